using Hearth;

namespace WhiskerHavoc.App.Host;

/// <summary>
/// What the desktop host answers to the game's host-driven buttons, and how long its simulated rewarded
/// video runs. Read from <see cref="FileName"/> in the data directory; the defaults are written there on
/// the first run so a player can change them.
/// </summary>
public sealed class DesktopHostSettings
{
    public const string FileName = "desktop-host.json";
    public const string DefaultPrivacyPolicyUrl = "https://whiskerhavoc.game/privacy";
    public const string DefaultSupportMailbox = "support";
    public const float DefaultRewardedVideoSeconds = 5f;

    /// <summary>The privacy policy address, opened in the browser; only http and https addresses are used.</summary>
    public string privacyPolicyUrl = DefaultPrivacyPolicyUrl;

    /// <summary>The support mailbox the e-mail label shows (the label adds the game's mail domain); empty hides the label.</summary>
    public string supportMailbox = DefaultSupportMailbox;

    /// <summary>Seconds a simulated rewarded video runs before the reward is earned.</summary>
    public float rewardedVideoSeconds = DefaultRewardedVideoSeconds;

    /// <summary>The settings of <paramref name="dataDirectory"/>, or the defaults (written there) when it has none or they do not read.</summary>
    public static DesktopHostSettings Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            var defaults = new DesktopHostSettings();
            TryWrite(path, defaults);
            return defaults;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Desktop host settings: cannot read {path} ({e.Message}); using the defaults");
            return new DesktopHostSettings();
        }
        if (!Json.TryDeserialize<DesktopHostSettings>(text, out var read, out var error) || read == null)
        {
            Log.Warning($"Desktop host settings: {path} is not valid ({error}); using the defaults");
            return new DesktopHostSettings();
        }
        return read.Validated();
    }

    /// <summary>Replaces values that cannot be used with the defaults, saying which.</summary>
    public DesktopHostSettings Validated()
    {
        if (!Platform.TryParseWebAddress(privacyPolicyUrl, out _))
        {
            Log.Warning($"Desktop host settings: privacy policy address '{privacyPolicyUrl}' is not an http or https address; using {DefaultPrivacyPolicyUrl}");
            privacyPolicyUrl = DefaultPrivacyPolicyUrl;
        }
        supportMailbox = (supportMailbox ?? "").Trim();
        if (supportMailbox.Length > 64 || supportMailbox.IndexOfAny(new[] { '@', '\n', '\r', ' ' }) >= 0)
        {
            Log.Warning($"Desktop host settings: support mailbox '{supportMailbox}' is not a mailbox name; using {DefaultSupportMailbox}");
            supportMailbox = DefaultSupportMailbox;
        }
        if (!float.IsFinite(rewardedVideoSeconds) || rewardedVideoSeconds < 0f || rewardedVideoSeconds > 120f)
        {
            Log.Warning($"Desktop host settings: rewarded video length {rewardedVideoSeconds} s is outside 0..120; using {DefaultRewardedVideoSeconds}");
            rewardedVideoSeconds = DefaultRewardedVideoSeconds;
        }
        return this;
    }

    private static void TryWrite(string path, DesktopHostSettings settings)
    {
        try
        {
            FilePermissions.CreateDirectoryForUser(Path.GetDirectoryName(path)!);
            // Only the player's own account should be able to change where the privacy button points.
            using var stream = FilePermissions.OpenForUser(path, FileMode.Create);
            using var writer = new StreamWriter(stream);
            writer.Write(Json.Serialize(settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Desktop host settings: cannot write the defaults to {path} ({e.Message})");
        }
    }
}
