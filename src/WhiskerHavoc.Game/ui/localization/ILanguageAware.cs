/// <summary>
/// A component that shows text in the player's language and redraws it when the language changes
/// (<see cref="LanguageSettings.Listen"/>); the settings switch changes every label on screen at once.
/// </summary>
public interface ILanguageAware
{
    void OnLanguageChanged();
}
