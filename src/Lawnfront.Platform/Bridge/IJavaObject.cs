namespace Lawnfront.Platform.Bridge;

public interface IJavaObject : IDisposable
{
    IJavaClass GetClass();

    /// <summary>Calls a void method by name; throws when it does not exist or fails on the other side.</summary>
    void Call(string method, params string[] arguments);
}
