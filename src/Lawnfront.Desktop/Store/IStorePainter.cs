using Lawnfront.Desktop.Hosting;

namespace Lawnfront.Desktop.Store;

/// <summary>Draws what the store side shows over the game, inside the game area.</summary>
internal interface IStorePainter
{
    void Draw(Letterbox box, int renderHeight);
}
