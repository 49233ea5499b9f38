using System.Numerics;
using Lawnfront.Platform;

namespace Lawnfront.Tests.Frontend;

/// <summary>A real scene of the front end, headless, with its own stored settings (a record set beforehand if asked).</summary>
public sealed class FrontendRun : IDisposable
{
    public FrontendRun(string scene, int? record = null, string? settingsFolder = null)
    {
        OwnsFolder = settingsFolder is null;
        SettingsFolder = settingsFolder ?? Path.Combine(Path.GetTempPath(), "lawnfront-front-" + Guid.NewGuid().ToString("N"));
        if (record is { } level)
            new StoredSettings(SettingsFolder, _ => { }).SetInt("Level", level);
        Host = new HeadlessHost(scene, 7, SettingsFolder);
    }

    bool OwnsFolder { get; }
    public string SettingsFolder { get; }
    public HeadlessHost Host { get; }
    public Lawnfront.Platform.Engine Engine => Host.Engine;
    public string? Scene => Engine.Scenes.ActiveName;

    public T Get<T>(string path) where T : class =>
        Host.FindPath(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>Clicks the centre of an interface entity, as the player would.</summary>
    public void Click(string path)
    {
        var rect = Get<UiRect>(path).ScreenRect;
        Host.ClickUi(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    /// <summary>In a level: waits for the card dialog, taps the cards of these templates, presses its start button and steps into the battle.</summary>
    public void StartBattle(params string[] cards)
    {
        Host.StepUntil(() => Host.FindPath("CardDialog/CardContainer") is { ActiveInHierarchy: true, Children.Count: > 0 }, 5);
        foreach (var card in cards)
            Host.ClickWorld(Host.FindPath("CardDialog/CardContainer")!.Children.First(c => c.Name == card + "(Clone)").Position);
        Click("CardCanvas/StartButton");
        Host.StepUntil(() => !Host.FindPath("CardDialog").IsPresent(), 2);
    }

    /// <summary>Steps through a requested scene switch.</summary>
    public void StepUntilScene(string name) => Host.StepUntil(() => Scene == name, 5);

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsFolder && Directory.Exists(SettingsFolder))
            Directory.Delete(SettingsFolder, recursive: true);
    }
}
