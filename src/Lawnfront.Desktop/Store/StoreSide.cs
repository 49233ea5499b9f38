using System.Globalization;
using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Desktop.Store;

/// <summary>
/// What the phone store's side of the app does, stood in for on the desktop: each request puts up an
/// honest overlay saying which ad the store would show, one at a time in the order asked; a rewarded
/// video reports "Reward" when watched to the end and a failure when closed early, so every request is
/// answered and the game never stays stopped. While an overlay is up the game gets no input; the banner
/// strip takes only the presses on itself.
/// </summary>
internal sealed class StoreSide : IStoreSide
{
    public const int SCREEN_WIDTH = 1280;
    public const int SCREEN_HEIGHT = 720;

    /// <summary>The opening-screen ad closes itself after this many seconds.</summary>
    public const float OPENING_SECONDS = 3f;

    /// <summary>The length of the stand-in's rewarded video.</summary>
    public const float VIDEO_SECONDS = 6f;

    /// <summary>"ADShowNative_IntervalTime" shows a native ad when at least this long has passed since the last one.</summary>
    public const float NATIVE_INTERVAL_SECONDS = 30f;

    /// <summary>"ADShowNative_IntervalNumber" shows a native ad on every this many-th call.</summary>
    public const int NATIVE_INTERVAL_NUMBER = 3;

    public const float BANNER_HEIGHT = 96;

    /// <summary>The report of a video closed before its end; the game only looks for "fail" in it.</summary>
    public const string EARLY_CLOSE_REPORT = "fail: closed before the end";

    readonly Queue<StoreOverlay> waiting = new();
    readonly Action<string> report;
    readonly Action quit;
    readonly Action<string> log;
    readonly string[] countdownTexts = new string[(int)VIDEO_SECONDS + 2];
    StorePanel? currentPanel;
    float clock;
    float lastNative = float.NegativeInfinity;
    int nativeCalls;

    /// <param name="report">Sends the reward report to the game (delivered between frames).</param>
    public StoreSide(string channel, Action<string> report, Action quit, Action<string> log)
    {
        Channel = channel;
        this.report = report;
        this.quit = quit;
        this.log = log;
        BannerText = $"Banner ad: the {channel} store would show a banner here";
        for (var i = 0; i < countdownTexts.Length; i++)
            countdownTexts[i] = string.Create(CultureInfo.InvariantCulture, $"Reward in {i} s");
    }

    public string Channel { get; }

    /// <summary>The overlay on screen, or null.</summary>
    public StoreOverlay? Current { get; private set; }

    /// <summary>What the banner strip says.</summary>
    public string BannerText { get; }

    public StorePanel? CurrentPanel => currentPanel;

    public int WaitingCount => waiting.Count;

    /// <summary>Whether the game asked for a banner and has not switched banners off.</summary>
    public bool BannerShown => bannerRequested && bannerEnabled;

    bool bannerRequested;
    bool bannerEnabled = true;

    /// <summary>The banner strip along the bottom of the screen.</summary>
    public static RectF BannerRect => new(0, SCREEN_HEIGHT - BANNER_HEIGHT, SCREEN_WIDTH, BANNER_HEIGHT);

    public static RectF BannerClose => new(SCREEN_WIDTH - 60, SCREEN_HEIGHT - BANNER_HEIGHT + 24, 48, 48);

    // ---- requests from the game ----

    public void Request(string method, IReadOnlyList<string> arguments)
    {
        switch (method)
        {
            case "ADShowKaiPing": Show(new StoreOverlay(StoreAdKind.OpeningScreen)); break;
            case "ADShowBanner":
                bannerRequested = true;
                log($"store stand-in ({Channel}): banner ad");
                break;
            case "DisableShowBanner": bannerEnabled = false; break;
            case "EnableShowBanner": bannerEnabled = true; break;
            case "ADShowReward":
                Show(new StoreOverlay(StoreAdKind.RewardedVideo, arguments.Count > 0 ? arguments[0] : ""));
                break;
            case "ADShowNative": ShowNative(); break;
            case "ADShowNative_IntervalTime":
                if (clock - lastNative >= NATIVE_INTERVAL_SECONDS)
                    ShowNative();
                break;
            case "ADShowNative_IntervalNumber":
                nativeCalls++;
                if (nativeCalls % NATIVE_INTERVAL_NUMBER == 0)
                    ShowNative();
                break;
            case "DestroyNativeAd": DestroyNative(); break;
            case "ADShowChaPing": Show(new StoreOverlay(StoreAdKind.Interstitial)); break;
            case "ADShowQuit": Show(new StoreOverlay(StoreAdKind.Quit)); break;
            case "MoreExciting": Show(new StoreOverlay(StoreAdKind.MoreGames)); break;
            case "YinSiZhengCe": Show(new StoreOverlay(StoreAdKind.Privacy)); break;
            case "ADShowMobileType": log($"store stand-in ({Channel}): phone type asked for; this is a desktop computer"); break;
            default: throw new MissingMethodException($"The store stand-in has no method '{method}'.");
        }
    }

    void ShowNative()
    {
        lastNative = clock;
        Show(new StoreOverlay(StoreAdKind.Native));
    }

    void Show(StoreOverlay overlay)
    {
        waiting.Enqueue(overlay);
        if (Current is null)
            Next();
    }

    void Next()
    {
        Current = waiting.Count > 0 ? waiting.Dequeue() : null;
        currentPanel = Current is null ? null : Layout(Current.Kind);
        if (Current is not null)
            log($"store stand-in ({Channel}): {Describe(Current.Kind)}");
    }

    void DestroyNative()
    {
        var kept = waiting.Where(static o => o.Kind != StoreAdKind.Native).ToList();
        waiting.Clear();
        foreach (var o in kept)
            waiting.Enqueue(o);
        if (Current?.Kind == StoreAdKind.Native)
            Next();
    }

    // ---- time and input ----

    public void Advance(float seconds)
    {
        clock += seconds;
        if (Current is null)
            return;
        Current.Age += seconds;
        if (Current.Kind == StoreAdKind.OpeningScreen && Current.Age >= OPENING_SECONDS)
            Close();
    }

    /// <summary>Whether the game's input goes to the store side this frame: always while an overlay is up.</summary>
    public bool Modal => Current is not null;

    public bool TakesPress(Vector2 uiPoint) => Modal || (BannerShown && BannerRect.Contains(uiPoint));

    /// <summary>A press the store side took: a button of the overlay, or the banner's close mark.</summary>
    public void Press(Vector2 uiPoint)
    {
        if (currentPanel is { } panel)
        {
            foreach (var b in panel.Buttons)
            {
                if (!b.Rect.Contains(uiPoint))
                    continue;
                Act(b.Action);
                return;
            }
            return;
        }
        if (BannerShown && BannerClose.Contains(uiPoint))
            bannerRequested = false;
    }

    /// <summary>Escape closes the overlay as its close mark would; Enter presses its first button.</summary>
    public void PressKey(Key key)
    {
        if (currentPanel is not { } panel)
            return;
        if (key == Key.Escape)
            Act(StoreButtonAction.Close);
        else if (key == Key.Enter && panel.Buttons.Count > 0)
            Act(panel.Buttons[0].Action);
    }

    void Act(StoreButtonAction action)
    {
        if (action == StoreButtonAction.QuitGame)
        {
            log($"store stand-in ({Channel}): quit");
            quit();
        }
        Close();
    }

    /// <summary>Closes the overlay on screen; a rewarded video answers the game now.</summary>
    void Close()
    {
        if (Current is { Kind: StoreAdKind.RewardedVideo } video)
        {
            var text = VideoWatched(video) ? AdReward : EARLY_CLOSE_REPORT;
            log($"store stand-in ({Channel}): rewarded video answered \"{text}\"");
            report(text);
        }
        Next();
    }

    /// <summary>The report of a video watched to the end.</summary>
    const string AdReward = "Reward";

    public static bool VideoWatched(StoreOverlay video) => video.Age >= VIDEO_SECONDS;

    /// <summary>What the countdown of the rewarded video shows now.</summary>
    public string VideoCountdown(StoreOverlay video) =>
        VideoWatched(video) ? "Reward earned: close to collect it" : countdownTexts[Math.Clamp((int)Math.Ceiling(VIDEO_SECONDS - video.Age), 0, countdownTexts.Length - 1)];

    /// <summary>What the opening-screen ad's countdown shows now.</summary>
    public static int OpeningSecondsLeft(StoreOverlay overlay) => Math.Max(0, (int)Math.Ceiling(OPENING_SECONDS - overlay.Age));

    // ---- looks ----

    static string Describe(StoreAdKind kind) => kind switch
    {
        StoreAdKind.OpeningScreen => "opening-screen ad",
        StoreAdKind.Banner => "banner ad",
        StoreAdKind.Interstitial => "interstitial ad",
        StoreAdKind.Native => "native ad",
        StoreAdKind.RewardedVideo => "rewarded video",
        StoreAdKind.MoreGames => "more games",
        StoreAdKind.Privacy => "privacy policy",
        _ => "quit dialog",
    };

    StorePanel Layout(StoreAdKind kind)
    {
        var store = $"the {Channel} store";
        var full = new RectF(0, 0, SCREEN_WIDTH, SCREEN_HEIGHT);
        var corner = new StoreButton(new RectF(SCREEN_WIDTH - 76, 20, 56, 56), "", StoreButtonAction.Close, Round: true);
        return kind switch
        {
            StoreAdKind.OpeningScreen => new StorePanel(kind, full, "store/screen", "Opening-screen ad",
                $"On a phone, {store} would show its opening-screen ad here.",
                [new StoreButton(Centred(580, 200, 56), "Skip", StoreButtonAction.Close)])
            {
                InnerArt = "dialogs/loading",
                InnerRect = Centred(200, 576, 324),
            },
            StoreAdKind.Interstitial => new StorePanel(kind, full, "store/screen", "Interstitial ad",
                $"On a phone, {store} would show a full-screen ad here.",
                [new StoreButton(Centred(620, 220, 64), "Close", StoreButtonAction.Close), corner])
            {
                InnerArt = "dialogs/loading",
                InnerRect = Centred(200, 640, 360),
            },
            StoreAdKind.Native => new StorePanel(kind, Centred(150, 560, 420), "store/native", "Native ad",
                $"On a phone, {store} would show\nan ad made to look like the game here.",
                [new StoreButton(Centred(470, 220, 64), "Close", StoreButtonAction.Close),
                 new StoreButton(new RectF(852, 166, 48, 48), "", StoreButtonAction.Close, Round: true)]),
            StoreAdKind.RewardedVideo => new StorePanel(kind, full, "store/screen", "Rewarded video",
                $"On a phone, {store} would play a video here. Watch it to the end for the reward.",
                [new StoreButton(Centred(620, 300, 64), "Close", StoreButtonAction.Close), corner])
            {
                InnerArt = "store/video",
                InnerRect = Centred(190, 640, 360),
            },
            StoreAdKind.MoreGames => Small(kind, "More games", $"Here {store} would list\nmore games to try.", "Close"),
            StoreAdKind.Privacy => Small(kind, "Privacy policy",
                $"Here {store} would show\nthe app's privacy policy.\nLawnfront on the desktop collects nothing.", "Close"),
            _ => new StorePanel(kind, Centred(210, 520, 300), "store/panel", "Quit Lawnfront?",
                $"The {Channel} store asks before the game closes.",
                [new StoreButton(new RectF(400, 410, 220, 64), "Stay", StoreButtonAction.Close),
                 new StoreButton(new RectF(660, 410, 220, 64), "Quit", StoreButtonAction.QuitGame)]),
        };
    }

    static StorePanel Small(StoreAdKind kind, string title, string body, string button) =>
        new(kind, Centred(210, 520, 300), "store/panel", title, body, [new StoreButton(Centred(410, 220, 64), button, StoreButtonAction.Close)]);

    /// <summary>A rectangle centred across the screen, with its top at y.</summary>
    static RectF Centred(float top, float width, float height) => new((SCREEN_WIDTH - width) / 2, top, width, height);
}
