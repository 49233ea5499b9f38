namespace Lawnfront.Platform.Bridge;

/// <summary>No store side at all (a desktop build without the stand-in): every class is missing.</summary>
public sealed class AbsentJavaBridge : IJavaBridge
{
    public IJavaClass? FindClass(string className) => null;
}
