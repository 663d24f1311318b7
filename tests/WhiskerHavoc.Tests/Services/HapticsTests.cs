/*
 * Checks which vibrator call VibrationManager chooses for an SDK level and effect class, with a
 * recording bridge put into the static VibrationManager.Bridge. The recorded call list is compared
 * whole and in order, so an extra or missing call fails too. The last test uses the platform
 * bridge and reads its result from the captured log.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Services;

public class HapticsTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Both conditions must hold for the effect call: 25 fails on the level and 34 on the missing
    /// class, so both go direct.
    /// </summary>
    [Theory]
    [InlineData(25, true, "direct 150")]
    [InlineData(26, true, "oneShot 150 -1")]
    [InlineData(34, false, "direct 150")]
    public void A_one_shot_uses_the_effect_interface_from_API_26_when_the_class_exists(int sdk, bool effectClass, string expected)
    {
        var bridge = new RecordingVibrationBridge { sdk = sdk, effectClass = effectClass };
        VibrationManager.Bridge = bridge;

        VibrationManager.Vibrate(150);

        Assert.Equal(new[] { expected }, bridge.calls);
    }

    [Fact]
    public void The_amplitude_is_the_device_default_read_on_every_call_and_patterns_pass_through_unchanged()
    {
        var bridge = new RecordingVibrationBridge { sdk = 30, amplitude = 77 };
        VibrationManager.Bridge = bridge;

        VibrationManager.Vibrate(300);
        bridge.amplitude = 12;
        VibrationManager.Vibrate();
        VibrationManager.Vibrate(new long[] { 0, 40, 20, 60 }, -1);
        // Lowering the level on the same bridge sends only this last pattern direct, so the level
        // cannot be cached from the earlier calls.
        bridge.sdk = 25;
        VibrationManager.Vibrate(new long[] { 0, 40 }, 1);

        Assert.Equal(new[] { "oneShot 300 77", "oneShot 100 12", "waveform 0,40,20,60 -1", "directPattern 0,40 1" }, bridge.calls);
    }

    [Fact]
    public void The_platform_bridge_reaches_the_installed_vibrator_with_the_default_amplitude()
    {
        VibrationManager.Vibrate((long)Vantor.Audio.Haptic.Heavy);
        VibrationManager.Vibrate(new long[] { 0, 40, 20, 60 }, 0);

        Assert.True(Log.Contains("Vibrate 300 ms (amplitude -1)"));
        // The logged 100 ms is 40 + 60, the pattern's vibrating parts; the waits of 0 and 20 are
        // not counted.
        Assert.True(Log.Contains("Vibrate 100 ms (amplitude -1)"));
    }
}
