/*
 * Maps each strength to its vibration milliseconds, which AudioManager.Handheld casts directly.
 */
namespace Vantor.Audio;

public enum Haptic
{
    None = 0,
    Standard = 100,
    Light = 50,
    Medium = 150,
    Heavy = 300,
}
