using Lawnfront.Platform.Bridge;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Ads;

/// <summary>
/// Every ad and store service is a request to the store side of the app: each operation writes its log
/// line and calls one method on the app's current activity. The store side may be missing, may lack the
/// method or may throw; the game goes on either way. A method or field the store side lacks is a line of
/// the game's log (stores differ in what they offer); any other failure is a line written whatever the log's switch.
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
            using var player = engine.Bridge.FindClass(JavaPlayer.ClassName);
            using var activity = player?.GetStaticObject(JavaPlayer.CurrentActivity);
            if (activity is null)
                return false;
            // A replay shows no ad: the store side's answers come from its recording, in their frames.
            if (engine.Tape.Playing)
                engine.Log.Write($"store side: {method} not asked for in a replay");
            else
                activity.Call(method, arguments);
            return true;
        }
        catch (MissingMemberException ex)
        {
            engine.Log.Write($"store side: {method} is not there ({ex.Message}); nothing is shown");
            return false;
        }
        catch (Exception ex)
        {
            ReportFailure(engine, method, ex);
            return false;
        }
    }

    /// <summary>The static string field "platformName" of the activity's class, or null when it cannot be read.</summary>
    internal static string? ReadPlatformName()
    {
        var engine = Engine.Current;
        try
        {
            using var player = engine.Bridge.FindClass(JavaPlayer.ClassName);
            using var activity = player?.GetStaticObject(JavaPlayer.CurrentActivity);
            using var activityClass = activity?.GetClass();
            return activityClass?.GetStaticString(PLATFORM_NAME_FIELD);
        }
        catch (MissingMemberException ex)
        {
            engine.Log.Write($"store side: {PLATFORM_NAME_FIELD} is not there ({ex.Message}); the game keeps its own platform");
            return null;
        }
        catch (Exception ex)
        {
            ReportFailure(engine, PLATFORM_NAME_FIELD, ex);
            return null;
        }
    }

    const string PLATFORM_NAME_FIELD = "platformName";

    /// <summary>Something the store side should have done went wrong on its side: said whatever the log's switch, and the game goes on.</summary>
    static void ReportFailure(Engine engine, string what, Exception ex) =>
        engine.Log.WriteAlways($"store side: {what} failed, the game goes on without it: {ex.GetType().Name}: {ex.Message}");
}
