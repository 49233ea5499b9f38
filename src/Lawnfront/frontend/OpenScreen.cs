using Lawnfront.Platform.Entities;

namespace Lawnfront.Frontend;

/// <summary>A control that opens a scene by name.</summary>
public sealed class OpenScreen : Component
{
    public string NextScreen = "";

    public void GoToNextScreen() => Scenes.Load(NextScreen);
}
