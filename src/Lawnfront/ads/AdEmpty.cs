using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Ads;

/// <summary>
/// The one advertising component of the run. It learns the store channel, applies the channel's rules to
/// ad requests, holds the reward waiting for a watched video, and receives the store side's report. It
/// also owns the game's own ad dialogs and the loading panels, children of its entity, which survives
/// scene loads. The entity's name is where the store side sends its reward report.
/// </summary>
public sealed class AdEmpty : Component
{
    /// <summary>The store channel the app was built for.</summary>
    public enum platformName
    {
        Quarn = 0,
        Tisbe = 1,
        Velmo = 2,
    }

    /// <summary>The one report of a watched video that earns the reward.</summary>
    public const string REWARD = "Reward";

    /// <summary>Any report that contains this is a video that was not watched to the end.</summary>
    public const string FAIL = "fail";

    /// <summary>How long a loading panel stays up, in real seconds.</summary>
    public const float LOADING_SECONDS = 2f;

    public const string LOOP_DIALOG_PATH = "CustomCanvas/Panel/LoopDialog";
    public const string REWARD_DIALOG_PATH = "CustomCanvas/Panel/RewardDialog";

    /// <summary>The reward waiting for the store side's report: run once on a reward, then cleared.</summary>
    [ContentHidden]
    public Action? onReward;

    /// <summary>The loading panels: entering a level, going back to the map, restarting a level.</summary>
    public Entity? Loading1;
    public Entity? Loading2;
    public Entity? Loading3;

    Entity? loopDialog;
    Entity? rewardDialog;

    /// <summary>One slot per running game, so that games side by side (tests) each have their own.</summary>
    sealed class RunSlot
    {
        public AdEmpty? instance;
        public platformName platform = platformName.Quarn;
    }

    static RunSlot Run => Engine.Current.Shared(static () => new RunSlot());

    /// <summary>The one <see cref="AdEmpty"/> of this run, or null before the first scene made it.</summary>
    public static AdEmpty? Instance => Run.instance.IsPresent() ? Run.instance : null;

    /// <summary>The store channel of this run, learnt once from the store side.</summary>
    public static platformName platform
    {
        get => Run.platform;
        private set => Run.platform = value;
    }

    public platformName CurrentPlatform => platform;

    /// <summary>The one that acts: calls reaching a second, doomed copy go to the first.</summary>
    AdEmpty Self => Instance ?? this;

    protected override void OnCreate()
    {
        Log.Write("awake()...");
        var slot = Run;
        if (slot.instance.IsPresent() && slot.instance != this)
        {
            // The first scene was entered again: the first one and its dialogs stay.
            Log.Write("销毁自身");
            Destroy(Entity);
            return;
        }
        Log.Write("赋值自身instance");
        slot.instance = this;
        Engine.KeepAcrossScenes(Entity);
        platform = AdvertisingSystem.ReadPlatformName() switch
        {
            "Tisbe" => platformName.Tisbe,
            "Quarn" => platformName.Quarn,
            "Velmo" => platformName.Velmo,
            _ => platform,
        };
    }

    /// <summary>A released game writes no log lines at all.</summary>
    protected override void OnFirstFrame() => Log.Enabled = false;

    // ---- requests, with the channel rules ----

    public void ADShowKaiPing() => AdvertisingSystem.ADShowKaiPing();

    public void ADShowBanner() => AdvertisingSystem.ADShowBanner();

    public void ADShowNative_IntervalTime() => AdvertisingSystem.ADShowNative_IntervalTime();

    public void ADShowNative_IntervalNumber() => AdvertisingSystem.ADShowNative_IntervalNumber();

    public void ADShowQuit() => AdvertisingSystem.ADShowQuit();

    public void ADShowMoreExciting() => AdvertisingSystem.ADShowMoreExciting();

    public void ADShowMobileType() => AdvertisingSystem.ADShowMobileType();

    public void YinSiZhengCe() => AdvertisingSystem.YinSiZhengCe();

    /// <summary>
    /// Asks for a rewarded video. A request that never reaches the store side gets no report either, so it
    /// is answered here as a failed video at once: the game, stopped for the video, runs on without the reward.
    /// </summary>
    public void ADShowReward(string award)
    {
        if (!AdvertisingSystem.ADShowReward(award))
            ReceiveRewardFromAndroid(FAIL);
    }

    /// <summary>Native ads show only on Tisbe, unless the caller insists.</summary>
    public void ADShowNative(bool apply)
    {
        if (platform == platformName.Tisbe || apply)
            AdvertisingSystem.ADShowNative();
        else
            Log.Write("非Tisbe平台，原生已禁用");
    }

    /// <summary>Velmo shows a native ad where the others show an interstitial.</summary>
    public void ADShowChaPing()
    {
        if (platform == platformName.Velmo)
        {
            AdvertisingSystem.ADShowNative();
            Log.Write("Velmo平台插屏自动转化为原生");
        }
        else
        {
            AdvertisingSystem.ADShowChaPing();
        }
    }

    public static void ADShowKaiPing_Static() => AdvertisingSystem.ADShowKaiPing();

    public static void ADShowBanner_Static() => AdvertisingSystem.ADShowBanner();

    public static void ADShowNative_Static() => AdvertisingSystem.ADShowNative();

    public static void ADShowNative_IntervalTime_Static() => AdvertisingSystem.ADShowNative_IntervalTime();

    public static void ADShowNative_IntervalNumber_Static() => AdvertisingSystem.ADShowNative_IntervalNumber();

    public static void ADShowChaPing_Static() => AdvertisingSystem.ADShowChaPing();

    public static void ADShowQuit_Static() => AdvertisingSystem.ADShowQuit();

    public static void ADShowMoreExciting_Static() => AdvertisingSystem.ADShowMoreExciting();

    public static void ADShowMobileType_Static() => AdvertisingSystem.ADShowMobileType();

    public static void YinSiZhengCe_Static() => AdvertisingSystem.YinSiZhengCe();

    public void Btn_DisableShowBanner() => AdvertisingSystem.Call("DisableShowBanner", "DisableShowBanner");

    public void Btn_EnableShowBanner() => AdvertisingSystem.Call("EnableShowBanner", "EnableShowBanner");

    public void Btn_CloseNativeAd() => AdvertisingSystem.Call("CloseNativeAd", "DestroyNativeAd");

    /// <summary>
    /// The store side's report on a rewarded video, delivered between frames. Only "Reward" exactly runs
    /// the waiting reward, once; every report lets the game run on again.
    /// </summary>
    public void ReceiveRewardFromAndroid(string rewardIndex)
    {
        try
        {
            var report = rewardIndex ?? "";
            if (!report.Contains(FAIL, StringComparison.Ordinal) && report == REWARD && Self.onReward is { } reward)
            {
                // Cleared before it runs, so a reward that asks for another ad keeps its new action.
                Self.onReward = null;
                reward();
            }
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    // ---- the game's own dialogs ----

    /// <summary>The loop dialog, found under the one instance and wired to its buttons on first use.</summary>
    public Entity? LoopDialog
    {
        get
        {
            var self = Self;
            if (self.loopDialog.IsPresent())
                return self.loopDialog;
            self.loopDialog = self.Entity.Find(LOOP_DIALOG_PATH);
            if (self.loopDialog is not null)
            {
                OnClick(self.loopDialog, "Button_No", static () => Instance?.Btn_NoLoop());
                OnClick(self.loopDialog, "Button_Yes", static () => Instance?.Btn_YesLoop());
            }
            return self.loopDialog;
        }
    }

    /// <summary>The reward dialog, found under the one instance and wired to its buttons on first use.</summary>
    public Entity? RewardDialog
    {
        get
        {
            var self = Self;
            if (self.rewardDialog.IsPresent())
                return self.rewardDialog;
            self.rewardDialog = self.Entity.Find(REWARD_DIALOG_PATH);
            if (self.rewardDialog is not null)
            {
                OnClick(self.rewardDialog, "Button_No", static () => Instance?.Btn_No());
                OnClick(self.rewardDialog, "Button_Yes", static () => Instance?.Btn_Yes());
            }
            return self.rewardDialog;
        }
    }

    /// <summary>The reward dialog's question.</summary>
    public UiText? DialogText => RewardDialog?.Find("Text_Dialog")?.GetComponent<UiText>();

    static void OnClick(Entity dialog, string buttonName, Action handler) =>
        dialog.Find(buttonName)?.GetComponent<Button>()?.onClick.AddListener(handler);

    /// <summary>
    /// Asks the player, with the question <paramref name="dialog"/>, whether to watch an ad; the reward
    /// runs if the video is watched to the end. Without a question the video is asked for at once.
    /// </summary>
    public void ShowRewardPanel(string? dialog, Action? action)
    {
        var self = Self;
        if (string.IsNullOrEmpty(dialog))
        {
            self.onReward = action;
            self.ADShowReward(REWARD);
            return;
        }
        if (DialogText is { } text)
            text.text = dialog;
        RewardDialog?.SetActive(true);
        self.onReward = action;
    }

    /// <summary>Shows the question and asks for the video at once, for a reward of nothing.</summary>
    public void ShowRewardPanel(string? dialog)
    {
        var self = Self;
        self.onReward = static () => { };
        if (DialogText is { } text)
            text.text = dialog ?? "";
        RewardDialog?.SetActive(true);
        self.ADShowReward(REWARD);
    }

    /// <summary>A second offer of a video; only ever sent as a message (by the store side or a scene).</summary>
    public void ShowLoopDialog()
    {
        if (Scenes.ActiveIndex == 0)
            return;
        Self.ADShowNative(true);
        LoopDialog?.SetActive(true);
    }

    /// <summary>The player will watch: the game stands still until the store side reports.</summary>
    public void Btn_Yes()
    {
        Time.TimeScale = 0;
        RewardDialog?.SetActive(false);
        Self.ADShowReward(REWARD);
    }

    /// <summary>The player declines: an interstitial instead, and the reward stays waiting.</summary>
    public void Btn_No()
    {
        RewardDialog?.SetActive(false);
        Self.ADShowChaPing();
    }

    public void Btn_YesLoop()
    {
        Time.TimeScale = 0;
        LoopDialog?.SetActive(false);
        Self.onReward = static () => { };
        Self.ADShowReward(REWARD);
    }

    public void Btn_NoLoop()
    {
        LoopDialog?.SetActive(false);
        Self.ADShowChaPing();
    }

    // ---- loading panels ----

    /// <summary>Shows a loading panel for two real seconds, across a scene change and whatever the time scale.</summary>
    public new void Input(Entity? LoadingPanle) => StartRoutine(DelayShow(LoadingPanle));

    /// <summary>The same, running <paramref name="action"/> just before the panel goes.</summary>
    public new void Input(Entity? LoadingPanle, Action? action) => StartRoutine(DelayShow(LoadingPanle, action));

    static IEnumerator<Wait> DelayShow(Entity? LoadingPanle)
    {
        LoadingPanle?.SetActive(true);
        yield return Wait.RealSeconds(LOADING_SECONDS);
        if (LoadingPanle.IsPresent())
            LoadingPanle.SetActive(false);
    }

    IEnumerator<Wait> DelayShow(Entity? LoadingPanle, Action? action)
    {
        Log.Write("进入");
        LoadingPanle?.SetActive(true);
        yield return Wait.RealSeconds(LOADING_SECONDS);
        action?.Invoke();
        if (LoadingPanle.IsPresent())
            LoadingPanle.SetActive(false);
    }
}
