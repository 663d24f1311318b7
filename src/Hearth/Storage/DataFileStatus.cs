namespace Hearth;

/// <summary>What reading a file of the data folder found.</summary>
public enum DataFileStatus
{
    /// <summary>The file was read whole.</summary>
    Read,
    /// <summary>There is no file (a dangling link counts as none).</summary>
    Missing,
    /// <summary>Something is there but it is not a usable file: a FIFO, a device, a folder, or larger than the cap.</summary>
    NotUsable,
    /// <summary>The file is there but the system refused to read it.</summary>
    Unreadable,
}
