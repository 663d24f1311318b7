namespace Hearth;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    bool hasVibrator { get; }

    /// <summary>Vibrates for <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1 to 255, or -1 for the device default).</summary>
    void Vibrate(long milliseconds, int amplitude = -1);

    void Cancel();
}
