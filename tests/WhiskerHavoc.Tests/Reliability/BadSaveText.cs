namespace WhiskerHavoc.Tests.Reliability;

/// <summary>What loading a generated stored text must do.</summary>
internal enum BadSaveOutcome
{
    /// <summary>The text cannot be a record: it is kept aside and the defaults take its place.</summary>
    KeptAside,
    /// <summary>The text is a record, odd as it is: it loads, and <see cref="BadSaveText.expectedJson"/> (when set) is what it loads as.</summary>
    Loads,
    /// <summary>Either is fine (the JSON reader's own choice, such as a number written as 1e2 for an int).</summary>
    Either,
}

/// <summary>One generated stored text for "SaveData", the kind of damage done to it, and what loading it must do.</summary>
internal sealed record BadSaveText(string kind, string text, BadSaveOutcome outcome, string? expectedJson = null);
