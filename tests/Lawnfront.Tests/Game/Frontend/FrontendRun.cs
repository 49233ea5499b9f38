using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Texts;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>A real scene of the front end, headless, with its own stored settings (a record set beforehand if asked).</summary>
public sealed class FrontendRun : IDisposable
{
    public FrontendRun(string scene, int? record = null, string? settingsFolder = null, string systemLanguage = SystemLanguage.CHINESE,
        string? contentRoot = null)
    {
        OwnsFolder = settingsFolder is null;
        SettingsFolder = settingsFolder ?? Path.Combine(Path.GetTempPath(), "lawnfront-front-" + Guid.NewGuid().ToString("N"));
        if (record is { } level)
            new StoredSettings(SettingsFolder, _ => { }).SetInt("Level", level);
        Host = new HeadlessHost(scene, 7, SettingsFolder, contentRoot, systemLanguage: systemLanguage);
    }

    bool OwnsFolder { get; }
    public string SettingsFolder { get; }
    public HeadlessHost Host { get; }
    public Lawnfront.Platform.Hosting.Engine Engine => Host.Engine;
    public string? Scene => Engine.Scenes.ActiveName;

    public T Get<T>(string path) where T : class =>
        Host.FindPath(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>Clicks the centre of an interface entity, as the player would.</summary>
    public void Click(string path)
    {
        var rect = Get<UiRect>(path).ScreenRect;
        Host.ClickUi(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    /// <summary>
    /// In a level: waits for the card dialog, taps the cards of these templates (with none named, the first
    /// card offered, since the start waits for one), presses its start button and steps into the battle.
    /// </summary>
    public void StartBattle(params string[] cards)
    {
        // The dialog takes the cards open at the record when it first shows.
        Host.StepUntil(() => Host.FindPath("CardDialog/CardContainer") is { ActiveInHierarchy: true } && Get<CardSelect>("CardDialog").Level, 5);
        var offered = Get<CardSelect>("CardDialog").cards;
        string[] chosen = cards.Length > 0 || offered.Length == 0 ? cards : [offered[0].Name];
        // The dialog lays out its cards in its first frame (a scene may hold a card of its own there already).
        Host.StepUntil(() => Host.FindPath("CardDialog/CardContainer") is { ActiveInHierarchy: true } c && chosen.All(card => c.Find(card + "(Clone)") is not null)
            && Host.FindPath("CardDialog")!.GetComponent<CardSelect>()!.Level, 5);
        foreach (var card in chosen)
            Host.ClickWorld(Host.FindPath("CardDialog/CardContainer")!.Children.First(c => c.Name == card + "(Clone)").Position);
        Click("CardCanvas/StartButton");
        Host.StepUntil(() => !Host.FindPath("CardDialog").IsPresent(), 2);
    }

    /// <summary>
    /// Plays the level as a player would until it is won and the next scene opens: the shooter card, sun
    /// from the M key, and a shooter in each cell of the first three columns, lane by lane, as fast as the
    /// card's cooldown allows.
    /// </summary>
    public void WinWithShooters()
    {
        var level = Scene;
        StartBattle("ShooterCard");
        var controller = Get<GameController>("GameController");
        var model = GameModel.GetInstance();
        var cells = new List<(int row, int col)>();
        for (var col = 0; col < 3; col++)
        {
            for (var row = 0; row < StageMap.ROW_MAX; row++)
                cells.Add((row, col));
        }
        var next = 0;
        Host.StepUntil(() =>
        {
            if (Scene != level)
                return true;
            if (controller.HasLostGame)
                throw new InvalidOperationException($"the zombies got through at {Engine.Clock.GameTime:0} s");
            // A planted cell, or one on the bare earth of a lane the level leaves out, is passed by.
            while (next < cells.Count && (model.map[cells[next].row, cells[next].col].IsPresent() || !model.IsLaneOpen(cells[next].row)))
                next++;
            // Won: the panel with the new plant waits for its next-level button.
            if (Host.FindPath("LevelMenu/EndPanel") is { ActiveSelf: true })
            {
                Click("LevelMenu/EndPanel/Menu");
                return false;
            }
            var card = Host.FindPath("Cards")!.Children.FirstOrDefault(c => c.IsPresent() && c.Name.StartsWith("ShooterCard", StringComparison.Ordinal));
            if (next < cells.Count && card?.GetComponent<Card>() is { } shooter && (shooter.state & Card.State.CD) == 0)
            {
                while (model.sun < shooter.price)
                {
                    Host.PressKey(Key.M);
                    Host.Step();
                }
                Host.ClickWorld(card.Position);
                Host.ClickWorld(StageMap.GetPlantPos(cells[next].row, cells[next].col));
            }
            return false;
        }, 400);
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
