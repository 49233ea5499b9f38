using System.Numerics;
using Lawnfront.Ads;
using Lawnfront.Desktop.Store;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Desktop.Store;

/// <summary>
/// The real game, headless, over one of the desktop's store sides (the player's, or the stand-in of a
/// channel), stepped as the desktop steps it: every press and key goes through the store side's input
/// gate before the game's step, and the store side's time passes after it.
/// </summary>
public sealed class StoreRun : IDisposable
{
    /// <param name="channel">The stand-in's channel, or null for the player's store side.</param>
    public StoreRun(string? channel, string? scene = null, int seed = 7)
    {
        Lawnfront.Platform.Hosting.Engine? engine = null;
        void Post(string text)
        {
            Reports.Add(text);
            engine!.Messages.Post(StoreStandIn.REPORT_TARGET, StoreStandIn.REPORT_METHOD, text);
        }
        Side = channel is null ? new PlayerStoreSide(Post, Lines.Add) : new StoreSide(channel, Post, () => QuitAsked = true, Lines.Add);
        Host = new HeadlessHost("Splash", seed, bridge: new StoreStandIn(Side));
        engine = Host.Engine;
        Step();
        if (scene is not null)
        {
            Engine.Settings.SetInt(Lawnfront.Battle.GameController.LEVEL_KEY, Lawnfront.Tests.Game.Battle.BattleFixture.EVERY_LEVEL);
            Engine.Scenes.Load(scene);
            Step(2);
        }
    }

    public HeadlessHost Host { get; }
    internal IStoreSide Side { get; }
    internal StoreInputRouter Router { get; } = new();
    public Lawnfront.Platform.Hosting.Engine Engine => Host.Engine;
    public AdEmpty Ad => AdEmpty.Instance ?? throw new InvalidOperationException("There is no AdEmpty.");

    /// <summary>Every report the store side sent the game, in order.</summary>
    public List<string> Reports { get; } = [];

    /// <summary>The store side's diagnostic lines.</summary>
    public List<string> Lines { get; } = [];

    public bool QuitAsked { get; private set; }

    public float TimeScale => Engine.Clock.TimeScale;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Router.Route(Side, Engine.Input);
            Engine.Step(HeadlessHost.FrameTime);
            Host.ThrowOnUnexpectedErrors();
            Side.Advance(HeadlessHost.FrameTime);
        }
    }

    /// <summary>A press and release at an interface point (top-left origin, y down), through the store side's gate.</summary>
    public void Click(Vector2 uiPoint, PointerButton button = PointerButton.Primary)
    {
        Router.Raw.MovePointer(new Vector2(uiPoint.X, Engine.Screen.Height - uiPoint.Y));
        Router.Raw.PressPointer(button);
        Step();
        Router.Raw.ReleasePointer(button);
    }

    public void Click(RectF rect) => Click(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));

    /// <summary>A press in the middle of an interface control of the game.</summary>
    public void Click(Entity control) => Click(control.GetComponent<UiRect>()!.ScreenRect);

    public void ClickWorld(Vector3 point, PointerButton button = PointerButton.Primary)
    {
        var screen = Engine.Camera.WorldToScreen(point);
        Click(new Vector2(screen.X, Engine.Screen.Height - screen.Y), button);
    }

    public void Key(Key key)
    {
        Router.Raw.PressKey(key);
        Step();
    }

    public Entity RewardDialog => Host.FindPath("AdEmpty/" + AdEmpty.REWARD_DIALOG_PATH)!;

    /// <summary>The game's own reward dialog asks, and the player says yes where the player would.</summary>
    public void OfferAndAccept(Action reward)
    {
        Ad.ShowRewardPanel("是否观看广告获取植物卡片", reward);
        Step();
        Click(RewardDialog.Find("Button_Yes")!);
    }

    public void Dispose() => Host.Dispose();
}
