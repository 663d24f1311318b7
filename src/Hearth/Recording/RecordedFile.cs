namespace Hearth;

/// <summary>One file of the data folder as it was when the recording started.</summary>
public sealed record RecordedFile(string name, byte[] contents)
{
    /// <summary>Whether <paramref name="name"/> is a plain file name that stays inside the folder it is written to.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == "." || name == ".." || name.Length > 255) return false;
        foreach (char c in name)
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c)) return false;
        return true;
    }
}
