using System.Text;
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

    public const string InvalidMarker = ".invalid-";

    /// <summary>
    /// The settings of <paramref name="dataDirectory"/>, or the defaults when it has none or they do not read:
    /// a missing file gets the defaults written; an empty or invalid one is kept aside and rewritten with them.
    /// A null directory (no usable data folder) gives the defaults and writes nothing.
    /// </summary>
    public static DesktopHostSettings Load(string? dataDirectory)
    {
        if (dataDirectory == null) return new DesktopHostSettings();
        var path = Path.Combine(dataDirectory, FileName);
        switch (DataFiles.Read(path, out var bytes, out var problem))
        {
            case DataFileStatus.Missing:
                var defaults = new DesktopHostSettings();
                TryWrite(path, defaults);
                return defaults;
            case DataFileStatus.Unreadable:
                Log.Warning($"Desktop host settings: cannot read {path} ({problem}); using the defaults");
                return new DesktopHostSettings();
            case DataFileStatus.NotUsable:
                return ReplaceBadFile(path, problem);
        }
        if (!TryDecode(bytes, out var read, out var error)) return ReplaceBadFile(path, error);
        return read.Validated();
    }

    private static bool TryDecode(byte[] bytes, out DesktopHostSettings settings, out string error)
    {
        settings = null!;
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            error = "it holds text that cannot be decoded: " + e.Message;
            return false;
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "it is empty";
            return false;
        }
        try
        {
            if (!Json.TryDeserialize<DesktopHostSettings>(text, out var read, out error) || read == null)
            {
                if (error.Length == 0) error = "it holds no settings";
                return false;
            }
            settings = read;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    // The bad copy is kept for the player to look at; the defaults take its place so later starts are quiet.
    private static DesktopHostSettings ReplaceBadFile(string path, string why)
    {
        var defaults = new DesktopHostSettings();
        try
        {
            var aside = DataFiles.MoveAside(path, InvalidMarker);
            Log.Warning($"Desktop host settings: {path} is not valid ({why}); kept it as {aside} and wrote the defaults");
            TryWrite(path, defaults);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Desktop host settings: {path} is not valid ({why}) and cannot be moved aside ({e.Message}); using the defaults");
        }
        return defaults;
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
            // Whole or not at all (a kill mid-write must not leave an empty file), and the player's own account
            // only: the privacy button's address is read from here.
            var bytes = new UTF8Encoding(false).GetBytes(Json.Serialize(settings));
            DataFiles.WriteAtomically(path, stream => stream.Write(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Desktop host settings: cannot write the defaults to {path} ({e.Message})");
        }
    }
}
