using Lawnfront.Platform.Bridge;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Ads;

/// <summary>
/// Every ad and store service is a request to the store side of the app: each operation writes its log
/// line and calls one method on the app's current activity. The store side may be missing, may lack the
/// method or may throw; the game goes on either way, so every failure is ignored.
/// </summary>
public static class AdvertisingSystem
{
    public static void ADShowKaiPing() => Call("ADShowKaiPing", "ADShowKaiPing");

    public static void ADShowBanner() => Call("ADShowBanner", "ADShowBanner");

    /// <summary>Asks for a rewarded video; false when the request never reached the store side, which will then never report.</summary>
    public static bool ADShowReward(string award) => Call("ADShowReward:" + award, "ADShowReward", award);

    public static void ADShowNative() => Call("ADShowNative", "ADShowNative");

    public static void ADShowNative_IntervalTime() => Call("ADShowNative_IntervalTime", "ADShowNative_IntervalTime");

    public static void ADShowNative_IntervalNumber() => Call("ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber");

    public static void ADShowChaPing() => Call("ADShowChaPing", "ADShowChaPing");

    public static void ADShowQuit() => Call(null, "ADShowQuit");

    public static void ADShowMoreExciting() => Call("ADShowMoreExciting", "MoreExciting");

    public static void ADShowMobileType() => Call("ADShowMobileType", "ADShowMobileType");

    public static void YinSiZhengCe() => Call("YinSiZhengCe", "YinSiZhengCe");

    /// <summary>
    /// Writes the log line (if any), then calls the method on the current activity; nothing is retried.
    /// Returns whether the call reached the store side.
    /// </summary>
    internal static bool Call(string? logLine, string method, params string[] arguments)
    {
        var engine = Engine.Current;
        if (logLine is not null)
            engine.Log.Write(logLine);
        try
        {
            using var player = engine.Bridge.FindClass(JavaPlayer.CLASS_NAME);
            using var activity = player?.GetStaticObject(JavaPlayer.CURRENT_ACTIVITY);
            if (activity is null)
                return false;
            activity.Call(method, arguments);
            return true;
        }
        catch (Exception)
        {
            // The store side failed or is not there: the ad is simply not shown.
            return false;
        }
    }

    /// <summary>The static string field "platformName" of the activity's class, or null when it cannot be read.</summary>
    internal static string? ReadPlatformName()
    {
        try
        {
            using var player = Engine.Current.Bridge.FindClass(JavaPlayer.CLASS_NAME);
            using var activity = player?.GetStaticObject(JavaPlayer.CURRENT_ACTIVITY);
            using var activityClass = activity?.GetClass();
            return activityClass?.GetStaticString("platformName");
        }
        catch (Exception)
        {
            return null;
        }
    }
}
