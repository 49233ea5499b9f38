using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Desktop.Store;

/// <summary>
/// The store side a player gets on the desktop: there are no ads to show, so every request that only shows
/// one is answered at once and nothing covers the game. A rewarded video becomes a short panel of our own
/// that hands the reward over when the player takes it and reports a refusal when they do not, so the game,
/// stopped for the video, always runs on. The privacy policy gets a panel of its own words. While a panel
/// is up the game gets no input; panels asked for meanwhile wait their turn.
/// </summary>
internal sealed class PlayerStoreSide : IStoreSide
{
    /// <summary>The report of a taken reward: the game runs the reward on exactly this.</summary>
    public const string TAKEN_REPORT = "Reward";

    /// <summary>The report of a declined reward; the game only looks for "fail" in it.</summary>
    public const string DECLINED_REPORT = "fail: declined";

    // Texts as written; the painter shows them in the game's language (content/texts).
    public const string OFFER_TITLE = "这张植物卡片归你了";
    public const string OFFER_BODY = "桌面上没有广告，不用看视频。";
    public const string TAKE = "领取";
    public const string DECLINE = "不要了";
    public const string PRIVACY_TITLE = "隐私政策";
    public const string PRIVACY_BODY = "游戏不收集任何信息，\n进度只存在这台电脑上。";
    public const string CLOSE = "关闭";

    /// <summary>Where the panel stands: where the game's own reward dialog stood (virtual pixels, top-left origin).</summary>
    public static readonly RectF FRAME = new(340, 180, 600, 320);

    const float BUTTON_WIDTH = 220;
    const float BUTTON_HEIGHT = 72;
    const float BUTTON_TOP = 394;
    const float BUTTON_GAP = 60;

    /// <summary>Requests that only show an ad or a store page: answered at once, nothing shown.</summary>
    static readonly HashSet<string> showOnly =
    [
        "ADShowKaiPing", "ADShowBanner", "DisableShowBanner", "EnableShowBanner", "ADShowNative",
        "ADShowNative_IntervalTime", "ADShowNative_IntervalNumber", "DestroyNativeAd", "ADShowChaPing",
        "MoreExciting", "ADShowMobileType", "ADShowQuit",
    ];

    readonly Queue<StorePanel> waiting = new();
    readonly Action<string> report;
    readonly Action<string> log;

    /// <param name="report">Sends the reward report to the game (delivered between frames).</param>
    public PlayerStoreSide(Action<string> report, Action<string> log)
    {
        this.report = report;
        this.log = log;
    }

    /// <summary>The player's side tells the game the default channel.</summary>
    public string Channel => StoreChannel.DEFAULT;

    /// <summary>The panel on screen, or null.</summary>
    public StorePanel? Current { get; private set; }

    public int WaitingCount => waiting.Count;

    public void Request(string method, IReadOnlyList<string> arguments)
    {
        if (showOnly.Contains(method))
        {
            log($"store side: {method} answered, nothing shown");
            return;
        }
        switch (method)
        {
            case "ADShowReward": Show(Offer()); break;
            case "YinSiZhengCe": Show(Privacy()); break;
            default: throw new MissingMethodException($"The store side has no method '{method}'.");
        }
    }

    void Show(StorePanel panel)
    {
        waiting.Enqueue(panel);
        if (Current is null)
            Next();
    }

    void Next()
    {
        Current = waiting.Count > 0 ? waiting.Dequeue() : null;
        if (Current is not null)
            log($"store side: {(Current.Kind == StoreAdKind.RewardedVideo ? "reward panel" : "privacy panel")}");
    }

    /// <summary>Nothing here counts down.</summary>
    public void Advance(float seconds) { }

    public bool Modal => Current is not null;

    public bool TakesPress(Vector2 uiPoint) => Modal;

    public void Press(Vector2 uiPoint)
    {
        if (Current is not { } panel)
            return;
        foreach (var b in panel.Buttons)
        {
            if (b.Rect.Contains(uiPoint))
            {
                Act(b.Action);
                return;
            }
        }
    }

    /// <summary>Enter takes the reward (or closes); Escape turns it down (or closes).</summary>
    public void PressKey(Key key)
    {
        if (Current is not { } panel)
            return;
        var offer = panel.Kind == StoreAdKind.RewardedVideo;
        if (key == Key.Enter)
            Act(offer ? StoreButtonAction.TakeReward : StoreButtonAction.Close);
        else if (key == Key.Escape)
            Act(offer ? StoreButtonAction.DeclineReward : StoreButtonAction.Close);
    }

    void Act(StoreButtonAction action)
    {
        var answer = action switch
        {
            StoreButtonAction.TakeReward => TAKEN_REPORT,
            StoreButtonAction.DeclineReward => DECLINED_REPORT,
            _ => null,
        };
        if (answer is not null)
        {
            log($"store side: reward panel answered \"{answer}\"");
            report(answer);
        }
        Next();
    }

    static StorePanel Offer() => new(StoreAdKind.RewardedVideo, FRAME, "dialogs/dialog_box", OFFER_TITLE, OFFER_BODY,
    [
        // As in the game's own questions: no on the left, yes on the right.
        new StoreButton(Button(0, 2), DECLINE, StoreButtonAction.DeclineReward),
        new StoreButton(Button(1, 2), TAKE, StoreButtonAction.TakeReward),
    ]);

    static StorePanel Privacy() => new(StoreAdKind.Privacy, FRAME, "dialogs/dialog_box", PRIVACY_TITLE, PRIVACY_BODY,
        [new StoreButton(Button(0, 1), CLOSE, StoreButtonAction.Close)]);

    /// <summary>The place of button <paramref name="index"/> of <paramref name="count"/>, side by side under the texts.</summary>
    static RectF Button(int index, int count)
    {
        var row = (count * BUTTON_WIDTH) + ((count - 1) * BUTTON_GAP);
        var left = FRAME.x + ((FRAME.width - row) / 2);
        return new RectF(left + (index * (BUTTON_WIDTH + BUTTON_GAP)), BUTTON_TOP, BUTTON_WIDTH, BUTTON_HEIGHT);
    }
}
