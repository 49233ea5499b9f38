/*
 * Covers the settings panel of the main menu, with its sound controls and its language choice. The
 * sound tests compare the panel's switches and sliders with the AudioManager instance in both
 * directions: opening the panel reads from it, and using the controls writes to it. The language
 * tests compare texts after translation, through Shown, and open a second run on the same settings
 * folder to see that the choice was stored. The remaining tests check how the system's language is
 * found and that the content's texts have English forms.
 */
using Lawnfront.Frontend;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Texts;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The sound settings panel and the language choice on the main menu.</summary>
public class SettingsTests
{
    const string PANEL = "Canvas/SettingsPanel";

    [Fact]
    public void Opening_the_panel_removes_the_live_sound_effects_keeps_the_music_and_shows_the_managers_state()
    {
        using var run = new FrontendRun("MainScene");
        run.Host.Step();
        var am = AudioManager.GetInstance();
        var clip = run.Engine.Content.GetAudio("chomp");
        // One looping and one single sound are started, so the check covers both kinds when the
        // panel opens.
        var bite = am.PlaySound(clip, true);
        var shot = am.PlaySound(clip);
        // Set directly on the manager before the panel opens, with values that differ from the
        // initial state, so the controls can only match by reading them.
        am.musicOn = false;
        am.soundVolume = 0.3f;

        run.Click("Canvas/Settings");
        run.Host.Step();
        Assert.Empty(am.sounds);
        Assert.False(bite.IsPresent() || shot.IsPresent());
        // Stopping a sound that has already been removed must do no harm; a caller may still hold
        // it.
        am.StopSound(bite);
        run.Host.Step();
        Assert.Empty(am.sounds);
        Assert.True(am.mainMusic.IsPresent());

        Assert.False(run.Get<Toggle>(PANEL + "/MusicToggle").isOn);
        Assert.True(run.Get<Toggle>(PANEL + "/SoundToggle").isOn);
        Assert.Equal(0.3f, run.Get<Slider>(PANEL + "/SoundSlider").value);
        Assert.Equal(1f, run.Get<Slider>(PANEL + "/MusicSlider").value);
        // Filling in the controls must not write back: the music is still off after its switch has
        // been set to show that.
        Assert.False(am.musicOn);
    }

    [Fact]
    public void The_switches_and_sliders_write_into_the_audio_manager()
    {
        using var run = new FrontendRun("MainScene");
        run.Host.Step();
        var am = AudioManager.GetInstance();
        run.Click("Canvas/Settings");
        run.Host.Step();
        Assert.True(am.mainMusic.isPlaying);

        run.Click(PANEL + "/MusicToggle");
        Assert.False(am.musicOn);
        Assert.False(am.mainMusic.isPlaying);
        run.Click(PANEL + "/MusicToggle");
        Assert.True(am.mainMusic.isPlaying);

        // Started after the panel is open, because opening it empties the list of sounds. It loops
        // so that it is still there to resume when the switch is turned on again.
        var loop = am.PlaySound(run.Engine.Content.GetAudio("chomp"), true);
        run.Click(PANEL + "/SoundToggle");
        Assert.False(am.soundOn);
        Assert.False(loop.isPlaying);
        run.Click(PANEL + "/SoundToggle");
        Assert.True(loop.isPlaying);

        // The slider's left end is volume 0.
        var rect = run.Get<UiRect>(PANEL + "/MusicSlider").ScreenRect;
        // Presses one unit inside the left edge, so the volume comes out close to 0 rather than
        // exactly 0; hence the limit of 0.02.
        run.Host.ClickUi(new System.Numerics.Vector2(rect.x + 1, rect.y + (rect.height / 2)));
        Assert.True(am.musicVolume < 0.02f);
        Assert.Equal(am.musicVolume, am.mainMusic.volume);
    }

    /// <summary>
    /// Translates the label's stored text into the run's current language, so the tests compare
    /// what the player reads and not what the label holds.
    /// </summary>
    static string Shown(FrontendRun run, string path) => run.Engine.Texts.Show(run.Get<UiText>(path).text);

    [Fact]
    public void English_is_a_choice_on_the_panel_kept_for_the_next_run()
    {
        using var run = new FrontendRun("MainScene");
        run.Host.Step();
        Assert.Equal("选择关卡", Shown(run, "Canvas/Play/Label"));
        run.Click("Canvas/Settings");
        run.Host.Step();
        Assert.False(run.Get<Toggle>(PANEL + "/EnglishToggle").isOn);

        run.Click(PANEL + "/EnglishToggle");
        Assert.Equal("Choose a level", Shown(run, "Canvas/Play/Label"));
        Assert.Equal("Music", Shown(run, PANEL + "/MusicToggle/Text"));
        // The choice is in the settings as soon as the switch is pressed, without closing the
        // panel.
        Assert.Equal(LanguageChoice.IN_ENGLISH, run.Engine.Settings.GetInt(LanguageChoice.LANGUAGE_KEY));
        // The code's own texts are shown in English too, as written by the code.
        Assert.Equal("Start", run.Engine.Texts.Show(LoadScene.START_LABEL));

        // Shares the settings folder while the first run is still open, and shows English without
        // touching a switch.
        using var next = new FrontendRun("Map", settingsFolder: run.SettingsFolder);
        Assert.Equal("Main menu", Shown(next, "Canvas/Back/Label"));

        run.Click(PANEL + "/EnglishToggle");
        Assert.Equal("选择关卡", Shown(run, "Canvas/Play/Label"));
        Assert.Equal(LanguageChoice.AS_WRITTEN, run.Engine.Settings.GetInt(LanguageChoice.LANGUAGE_KEY));
    }

    /// <summary>A machine's locale names, and the language the menu opens in until the player chooses.</summary>
    public static TheoryData<string, string> SystemLanguages => new()
    {
        { "zh_CN.UTF-8", "选择关卡" },
        { "zh_TW", "选择关卡" },
        { "zh-Hans-CN", "选择关卡" },
        { "en_GB.UTF-8", "Choose a level" },
        { "de_DE.UTF-8", "Choose a level" },
        { "C.UTF-8", "Choose a level" },
        { "zu_ZA", "Choose a level" },
        { "", "Choose a level" },
    };

    /// <summary>
    /// Names whose language is zh open in Chinese, whatever the region or separator. Everything
    /// else opens in English, including an empty name and zu_ZA, which shares only its first
    /// letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(SystemLanguages))]
    public void The_first_language_is_the_systems_and_a_stored_choice_wins(string locale, string shown)
    {
        using var run = new FrontendRun("MainScene", systemLanguage: locale);
        run.Host.Step();
        Assert.Equal(shown, Shown(run, "Canvas/Play/Label"));
        run.Click("Canvas/Settings");
        run.Host.Step();
        Assert.Equal(shown == "Choose a level", run.Get<Toggle>(PANEL + "/EnglishToggle").isOn);
        // Nothing is stored until the player chooses.
        Assert.False(run.Engine.Settings.HasKey(LanguageChoice.LANGUAGE_KEY));

        // The press turns to the other language: with de_DE.UTF-8 the menu opens in English and
        // the press gives Chinese. The next run has the same locale, so only the stored choice can
        // make it open in Chinese.
        run.Click(PANEL + "/EnglishToggle");
        var chosen = Shown(run, "Canvas/Play/Label");
        Assert.NotEqual(shown, chosen);
        using var next = new FrontendRun("MainScene", settingsFolder: run.SettingsFolder, systemLanguage: locale);
        next.Host.Step();
        Assert.Equal(chosen, Shown(next, "Canvas/Play/Label"));
    }

    /// <summary>
    /// The first variable that is not empty wins, in the order LC_ALL, LC_MESSAGES, LANG. In the
    /// second row LC_ALL is empty, so zh_CN.UTF-8 from LC_MESSAGES is taken although LANG names
    /// English. With all three empty the fallback en-GB is returned.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "zh_CN.UTF-8", "", "en_US.UTF-8")]
    [InlineData("", "zh_CN.UTF-8", "en_US.UTF-8", "zh_CN.UTF-8")]
    [InlineData("", "", "zh_CN.UTF-8", "zh_CN.UTF-8")]
    [InlineData("", "", "", "en-GB")]
    public void The_systems_language_is_read_in_the_order_of_its_variables(string all, string messages, string lang, string locale)
    {
        var variables = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // On Windows the variables play no part, and the fallback is expected in every row.
        var expected = OperatingSystem.IsWindows() ? "en-GB" : locale;
        // The variables are passed in as a lookup function, so the test does not depend on the
        // environment of the machine it runs on.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name), "en-GB"));
    }

    [Fact]
    public void A_label_followed_by_a_coloured_part_is_shown_run_by_run()
    {
        using var run = new FrontendRun("MainScene");
        run.Engine.Texts.Use(LanguageChoice.ENGLISH);
        // The words outside the tag are translated while the tag and its number stay as they are.
        // A text with no English form comes back unchanged, which the search for missing
        // translations below relies on.
        Assert.Equal("Settings <color=yellow>5</color>", run.Engine.Texts.Show("设置 <color=yellow>5</color>"));
        Assert.Equal("150", run.Engine.Texts.Show("150"));
        Assert.Equal("未知", run.Engine.Texts.Show("未知"));
    }

    /// <summary>Every text a scene or template shows that is not in plain English has an English form.</summary>
    [Fact]
    public void Every_text_of_the_content_in_another_script_has_an_English_form()
    {
        using var run = new FrontendRun("Sample");
        var english = run.Engine.Content.GetTexts(LanguageChoice.ENGLISH);
        var missing = new List<string>();
        var root = run.Engine.Content.Root;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "scenes"), "*.scene.json")
                     .Concat(Directory.EnumerateFiles(Path.Combine(root, "templates"), "*.template.json", SearchOption.AllDirectories)))
        {
            // Captures the string value of each text or description key in the raw JSON. The inner
            // alternative takes a backslash together with the character after it, so an escaped
            // quote does not end the value early.
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(
                         File.ReadAllText(file), "\"(?:text|description)\"\\s*:\\s*\"((?:[^\"\\\\]|\\\\.)*)\""))
            {
                var text = System.Text.RegularExpressions.Regex.Unescape(m.Groups[1].Value);
                // Only texts with a character above U+2000 other than the ellipsis are checked, so
                // é (U+00E9) does not count but 选 (U+9009) does. Texts that Show already changes
                // before English is switched on are passed over.
                if (!text.Any(c => c > 0x2000 && c != '…') || run.Engine.Texts.Show(text) != text)
                    continue;
                run.Engine.Texts.Use(LanguageChoice.ENGLISH);
                if (run.Engine.Texts.Show(text) == text)
                    missing.Add($"{Path.GetFileName(file)}: {text}");
                // Goes back to the texts as written, because the test above must see the next text
                // untranslated.
                run.Engine.Texts.Use(null);
            }
        }
        // Confirms that the English table has entries, so the empty list of missing texts is not
        // judged against a table that failed to load.
        Assert.True(english.Count > 0);
        Assert.Empty(missing);
    }
}
