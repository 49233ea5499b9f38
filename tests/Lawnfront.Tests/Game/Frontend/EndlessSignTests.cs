using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The map's sign to the endless lawn: shut until the night's finale is won, then open with the best wave on it.</summary>
public sealed class EndlessSignTests
{
    public static TheoryData<int, string?, bool, string> Signs => new()
    {
        // the record, the best wave stored, whether the sign opens, its line
        // The night's finale open but not yet won.
        { 20, "12", false, "赢下最长的一夜后开放" },
        { 21, "12", true, "最远波次 <color=#ffd35a>12</color>" },
        { 30, "7.0", true, "最远波次 <color=#ffd35a>7</color>" },
        { 21, null, true, "" },
        { 21, "\"abc\"", true, "" },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void The_sign_opens_once_the_finale_is_won_and_shows_the_best_wave(int record, string? best, bool open, string line)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-sign-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var stored = best is null ? "" : $", \"{StoredBestWave.KEY}\": {best}";
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName), $"{{ \"Level\": {record}{stored} }}");
        try
        {
            using var run = new FrontendRun("Map", settingsFolder: folder);
            run.Host.Step(2);
            var sign = run.Get<EndlessSign>("Canvas/Endless");
            Assert.Equal(open, sign.IsOpen);
            Assert.Equal(open, run.Get<Button>("Canvas/Endless").CanClick);
            Assert.Equal(!open, run.Get<UiImage>("Canvas/Endless/Lock").IsActiveAndEnabled);
            Assert.Equal(line, run.Get<UiText>("Canvas/Endless/Line").text);

            run.Click("Canvas/Endless");
            run.Host.Step(3);
            if (open)
                run.StepUntilScene("Endless");
            else
                Assert.Equal("Map", run.Scene);
            Assert.Equal(record, new StoredSettings(folder, _ => { }).GetInt(GameController.LEVEL_KEY));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
