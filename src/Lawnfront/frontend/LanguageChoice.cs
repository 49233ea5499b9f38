using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Texts;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// The player's language: the game's texts as written (Chinese), or English. Until the player chooses,
/// it follows the machine's language: Chinese on a Chinese system, English on any other. The choice is
/// kept in the stored settings and wins over the system's; every scene holds one of these so that it opens in the chosen language, and the settings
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

    protected override void OnCreate() => Apply(Engine, Current());

    protected override void OnFirstFrame() => englishToggle?.SetIsOn(Current() == IN_ENGLISH);

    public void OnEnglishChanged()
    {
        if (englishToggle is null)
            return;
        var choice = englishToggle.isOn ? IN_ENGLISH : AS_WRITTEN;
        if (choice != Current())
            Settings.SetInt(LANGUAGE_KEY, choice);
        Apply(Engine, choice);
    }

    /// <summary>The stored choice, or the system's language while there is none (or it is no number).</summary>
    int Current() => Settings.GetInt(LANGUAGE_KEY, SystemLanguage.IsChinese(Engine.Options.SystemLanguage) ? AS_WRITTEN : IN_ENGLISH);

    // An unknown stored value (a hand-edited file) shows the texts as written.
    static void Apply(Engine engine, int choice) => engine.Texts.Use(choice == IN_ENGLISH ? ENGLISH : null);
}
