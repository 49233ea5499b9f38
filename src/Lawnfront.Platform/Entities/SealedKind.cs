namespace Lawnfront.Platform.Entities;

/// <summary>
/// Whether a component lookup's kind is a sealed class, so a component is of it exactly when its type is it. A
/// test of a kind only known at run time (<c>c is T</c> in shared generic code) goes through the runtime's cast
/// cache, a table every thread fills and whichever thread fills its last free place pays for the table twice its
/// size (up to 49 KB): the frame's own lookups then allocate at a moment the background loading decides.
/// </summary>
static class SealedKind<T> where T : class
{
    public static readonly bool Is = typeof(T).IsSealed && !typeof(T).IsArray;
}
