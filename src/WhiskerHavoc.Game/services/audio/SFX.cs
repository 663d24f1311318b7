/*
 * Numbers the effects by their position in AudioManager's list, gapless from 0.
 */
namespace Vantor.Audio;

public enum SFX
{
    Click = 0,
    TaskComplete = 1,
    LevelComplete = 2,
    FishReward = 3,
    throwItem = 4,
    PlayerDeath = 5,
}
