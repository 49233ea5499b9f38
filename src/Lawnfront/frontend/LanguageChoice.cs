using Lawnfront.Platform;

namespace Lawnfront.Frontend;

/// <summary>
/// The player's language: the game's texts as written, or English. The choice is kept in the stored
/// settings; every scene holds one of these so that it opens in the chosen language, and the settings
/// panels bind their English switch to <see cref="OnEnglishChanged"/>.
/// </summary>
public sealed class LanguageChoice : Component
{
    public const string LANGUAGE_KEY = "Language";
    public const string ENGLISH = "english";

    /// <summary>Stored values of <see cref="LANGUAGE_KEY"/>.</summary>
    public const int AS_WRITTEN = 0;
    public const int IN_ENGLISH = 1;

    /// <summary>The switch of a settings panel, if this one sits on a panel.</summary>
    public Toggle? englishToggle;

    protected override void OnCreate() => Apply(Engine, Stored(Settings));

    protected override void OnFirstFrame() => englishToggle?.SetIsOn(Stored(Settings) == IN_ENGLISH);

    public void OnEnglishChanged()
    {
        if (englishToggle is null)
            return;
        var choice = englishToggle.isOn ? IN_ENGLISH : AS_WRITTEN;
        if (choice != Stored(Settings))
            Settings.SetInt(LANGUAGE_KEY, choice);
        Apply(Engine, choice);
    }

    static int Stored(StoredSettings settings) => settings.GetInt(LANGUAGE_KEY, AS_WRITTEN);

    // An unknown stored value (a hand-edited file) shows the texts as written.
    static void Apply(Engine engine, int choice) => engine.Texts.Use(choice == IN_ENGLISH ? ENGLISH : null);
}
