/*
 * Pins down how AdEmpty learns its store channel, what each of its operations sends to the store
 * side, and what it logs when the store side fails. RecordingJavaBridge stands in for that side:
 * tests set its channel, player, missing methods or failure, call an operation, then compare the
 * recorded calls and the host's log lines. Most tests start from AdFixture, which steps the splash
 * and switches the log back on, while those about the startup itself build the host directly. Log
 * lines are cleared after setup, so comparisons see just the operation under test.
 */
using Lawnfront.Ads;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Game.Ads;

/// <summary>The store channel, the requests the game sends for each ad, and the rules that differ by channel.</summary>
public class AdFacadeTests
{
    /// <summary>
    /// The name has to match exactly: "velmo" in lower case, an unknown name and null all end as
    /// Quarn. So does Velmo when there is no player to ask.
    /// </summary>
    [Theory]
    [InlineData("Quarn", true, AdEmpty.platformName.Quarn)]
    [InlineData("Tisbe", true, AdEmpty.platformName.Tisbe)]
    [InlineData("Velmo", true, AdEmpty.platformName.Velmo)]
    [InlineData("velmo", true, AdEmpty.platformName.Quarn)]
    [InlineData("Orchard", true, AdEmpty.platformName.Quarn)]
    [InlineData(null, true, AdEmpty.platformName.Quarn)]
    [InlineData("Velmo", false, AdEmpty.platformName.Quarn)]
    public void The_channel_comes_from_the_store_side_and_anything_else_leaves_Quarn(string? told, bool hasPlayer, AdEmpty.platformName expected)
    {
        // The host is built by hand because HasPlayer must be set before the splash starts, and
        // AdFixture passes on only the channel name.
        var bridge = new RecordingJavaBridge { PlatformName = told, HasPlayer = hasPlayer };
        using var host = new HeadlessHost("Splash", bridge: bridge);
        host.Step();
        Assert.Equal(expected, AdEmpty.platform);
        Assert.Equal(expected, AdEmpty.Instance!.CurrentPlatform);
        // What was opened to ask for the channel must be released on every row, including the one
        // without a player.
        Assert.Equal(0, bridge.OpenReferences);
    }

    /// <summary>
    /// Columns are the operation on AdEmpty, its log line or null for none, the bridge method and
    /// its arguments. The names need not agree: Btn_CloseNativeAd logs CloseNativeAd but calls
    /// DestroyNativeAd, and ADShowQuit logs nothing.
    /// </summary>
    public static TheoryData<string, string?, string, string[]> Requests => new()
    {
        { "ADShowKaiPing", "ADShowKaiPing", "ADShowKaiPing", [] },
        { "ADShowBanner", "ADShowBanner", "ADShowBanner", [] },
        { "ADShowReward", "ADShowReward:Reward", "ADShowReward", ["Reward"] },
        { "ADShowNative_IntervalTime", "ADShowNative_IntervalTime", "ADShowNative_IntervalTime", [] },
        { "ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber", [] },
        { "ADShowQuit", null, "ADShowQuit", [] },
        { "ADShowMoreExciting", "ADShowMoreExciting", "MoreExciting", [] },
        { "ADShowMobileType", "ADShowMobileType", "ADShowMobileType", [] },
        { "YinSiZhengCe", "YinSiZhengCe", "YinSiZhengCe", [] },
        { "Btn_DisableShowBanner", "DisableShowBanner", "DisableShowBanner", [] },
        { "Btn_EnableShowBanner", "EnableShowBanner", "EnableShowBanner", [] },
        { "Btn_CloseNativeAd", "CloseNativeAd", "DestroyNativeAd", [] },
        { "ADShowKaiPing_Static", "ADShowKaiPing", "ADShowKaiPing", [] },
        { "ADShowBanner_Static", "ADShowBanner", "ADShowBanner", [] },
        { "ADShowNative_Static", "ADShowNative", "ADShowNative", [] },
        { "ADShowNative_IntervalTime_Static", "ADShowNative_IntervalTime", "ADShowNative_IntervalTime", [] },
        { "ADShowNative_IntervalNumber_Static", "ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber", [] },
        { "ADShowChaPing_Static", "ADShowChaPing", "ADShowChaPing", [] },
        { "ADShowQuit_Static", null, "ADShowQuit", [] },
        { "ADShowMoreExciting_Static", "ADShowMoreExciting", "MoreExciting", [] },
        { "ADShowMobileType_Static", "ADShowMobileType", "ADShowMobileType", [] },
        { "YinSiZhengCe_Static", "YinSiZhengCe", "YinSiZhengCe", [] },
    };

    /// <summary>
    /// Calls an operation by the name in the table. ADShowReward takes an argument and is called
    /// directly; the others are looked up by reflection.
    /// </summary>
    static void Invoke(AdEmpty ad, string operation)
    {
        if (operation == "ADShowReward")
        {
            ad.ADShowReward("Reward");
            return;
        }
        // Empty parameter types select the overload without arguments. A renamed operation throws
        // here, so its row fails instead of being passed over.
        var method = typeof(AdEmpty).GetMethod(operation, Type.EmptyTypes)
            ?? throw new MissingMethodException($"AdEmpty has no {operation}()");
        // A static method takes no target, so the _Static rows pass null where the others pass the
        // component.
        method.Invoke(method.IsStatic ? null : ad, null);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_writes_its_line_calls_one_method_and_releases_its_references(string operation, string? logLine, string method, string[] arguments)
    {
        using var f = new AdFixture("Quarn");
        f.Host.LogLines.Clear();
        Invoke(f.Ad, operation);

        // Exactly one call is allowed, and below the whole log is compared, so an extra request or
        // an extra line fails the row too.
        var call = Assert.Single(f.Bridge.Calls);
        Assert.Equal(method, call.Method);
        Assert.Equal(arguments, call.Arguments);
        Assert.Equal(logLine is null ? [] : [logLine], f.Host.LogLines);
        Assert.Equal(0, f.Bridge.OpenReferences);
    }

    /// <summary>
    /// The flag on ADShowNative overrides the channel rule: on Quarn false sends nothing and true
    /// sends the ad, while Tisbe sends it even with false. On Velmo the instance interstitial
    /// becomes a native ad, but the static one goes out as it is.
    /// </summary>
    [Theory]
    [InlineData("Quarn", "native false", new string[0], "非Tisbe平台，原生已禁用")]
    [InlineData("Velmo", "native false", new string[0], "非Tisbe平台，原生已禁用")]
    [InlineData("Quarn", "native true", new[] { "ADShowNative" }, null)]
    [InlineData("Tisbe", "native false", new[] { "ADShowNative" }, null)]
    [InlineData("Quarn", "interstitial", new[] { "ADShowChaPing" }, null)]
    [InlineData("Tisbe", "interstitial", new[] { "ADShowChaPing" }, null)]
    [InlineData("Velmo", "interstitial", new[] { "ADShowNative" }, "Velmo平台插屏自动转化为原生")]
    [InlineData("Velmo", "static interstitial", new[] { "ADShowChaPing" }, null)]
    public void Channel_rules_for_native_ads_and_interstitials(string channel, string request, string[] methods, string? ruleLine)
    {
        using var f = new AdFixture(channel);
        f.Host.LogLines.Clear();
        switch (request)
        {
            case "native false": f.Ad.ADShowNative(false); break;
            case "native true": f.Ad.ADShowNative(true); break;
            case "interstitial": f.Ad.ADShowChaPing(); break;
            case "static interstitial": AdEmpty.ADShowChaPing_Static(); break;
        }
        Assert.Equal(methods, f.Bridge.Methods);
        // Both rule lines contain this word, so one search shows that neither was written.
        if (ruleLine is null)
            Assert.DoesNotContain(f.Host.LogLines, l => l.Contains("平台", StringComparison.Ordinal));
        else
            Assert.Contains(ruleLine, f.Host.LogLines);
    }

    /// <summary>
    /// A missing player adds no line of its own. A missing method is reported for that method
    /// alone, so the close request stays quiet, while a store side that throws is reported for both
    /// requests.
    /// </summary>
    public static TheoryData<string, string[]> StoreSideFailures => new()
    {
        // failure, the log's lines: each request's own, then what the store side's failure reports
        { "missing player", ["ADShowBanner", "CloseNativeAd"] },
        {
            "missing method",
            ["ADShowBanner", "store side: ADShowBanner is not there (The activity has no method ADShowBanner.); nothing is shown", "CloseNativeAd"]
        },
        {
            "throws",
            [
                "ADShowBanner", "store side: ADShowBanner failed, the game goes on without it: InvalidOperationException: The store side failed in ADShowBanner.",
                "CloseNativeAd", "store side: DestroyNativeAd failed, the game goes on without it: InvalidOperationException: The store side failed in DestroyNativeAd.",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(StoreSideFailures))]
    public void A_store_side_that_fails_is_reported_and_the_game_goes_on(string failure, string[] lines)
    {
        using var f = new AdFixture("Tisbe");
        // The failure is set only after the fixture has started, so the channel was still learnt
        // from a working store side.
        switch (failure)
        {
            case "missing player": f.Bridge.HasPlayer = false; break;
            case "missing method": f.Bridge.MissingMethods.Add("ADShowBanner"); break;
            case "throws": f.Bridge.Throws = true; break;
        }
        f.Host.LogLines.Clear();
        f.Ad.ADShowBanner();
        f.Ad.Btn_CloseNativeAd();
        Assert.Equal(lines, f.Host.LogLines);
        // Only the banner is looked for, since the close request can still go through when just
        // the banner's method is missing.
        Assert.DoesNotContain("ADShowBanner", f.Bridge.Methods);
        Assert.Equal(0, f.Bridge.OpenReferences);
    }

    [Fact]
    public void A_store_side_failure_is_said_even_with_the_log_switched_off_and_a_missing_method_only_with_it_on()
    {
        using var f = new AdFixture("Tisbe");
        f.Bridge.MissingMethods.Add("ADShowBanner");
        // The same request is made twice with the log off. The missing method leaves no line,
        // while the exception is still written. The banner stays listed as missing the second
        // time, so the bridge's throw takes precedence over that.
        f.Engine.Log.Enabled = false;
        f.Host.LogLines.Clear();
        f.Ad.ADShowBanner();
        Assert.Empty(f.Host.LogLines);
        f.Bridge.Throws = true;
        f.Ad.ADShowBanner();
        Assert.Equal(["store side: ADShowBanner failed, the game goes on without it: InvalidOperationException: The store side failed in ADShowBanner."], f.Host.LogLines);
    }

    [Fact]
    public void The_first_advertising_entity_stays_for_the_run_and_a_second_one_destroys_itself()
    {
        // The fixture goes from Splash to Level1, and finding the GameController there shows that
        // the advertising entity outlived a real scene change.
        using var f = new AdFixture("Velmo", scene: "Level1");
        var first = f.Ad;
        Assert.True(first.Entity.SurvivesSceneLoads);
        Assert.True(f.Host.Find("GameController").IsPresent());

        f.Host.LogLines.Clear();
        // Splash brings its own AdEmpty, so loading it again makes the second copy, which must log
        // its removal and leave the first as the instance.
        f.GoTo("Splash");
        Assert.Same(first, AdEmpty.Instance);
        Assert.Contains("销毁自身", f.Host.LogLines);
        // Only entities still present are counted, so a destroyed copy that is still listed among
        // the roots would not matter.
        Assert.Single(f.Engine.Roots, r => r.Name == "AdEmpty" && r.IsPresent());
        // The channel was learnt once; the second copy asked nothing.
        Assert.Equal(AdEmpty.platformName.Velmo, AdEmpty.platform);
    }

    [Fact]
    public void The_log_is_switched_off_on_the_advertising_component_s_first_frame()
    {
        // AdFixture would switch the log back on, so the host is built directly. The two lines
        // come from building it, before any step; after the first step the list must stop growing.
        var bridge = new RecordingJavaBridge();
        using var host = new HeadlessHost("Splash", bridge: bridge);
        Assert.Equal(["awake()...", "赋值自身instance"], host.LogLines);
        host.Step();
        Assert.False(host.Engine.Log.Enabled);

        AdEmpty.Instance!.ADShowBanner();
        Assert.Equal(["awake()...", "赋值自身instance"], host.LogLines);
        // The request itself still goes out.
        Assert.Equal(["ADShowBanner"], bridge.Methods);
    }
}
