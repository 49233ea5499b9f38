using Lawnfront.Platform.Entities;

namespace Lawnfront.Desktop.Hosting;

/// <summary>The fault an input script asks for ("fault hook"): its every-frame step throws. Only a script adds it.</summary>
internal sealed class ScriptedFault : Component
{
    public const string MESSAGE = "a fault the input script asked for";

    protected override void OnFrame() => throw new InvalidOperationException(MESSAGE);
}
