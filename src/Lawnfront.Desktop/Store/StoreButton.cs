using Lawnfront.Platform.Drawing;

namespace Lawnfront.Desktop.Store;

/// <summary>A button of an overlay: where it is on the virtual screen (top-left origin), its label, what it does.</summary>
internal readonly record struct StoreButton(RectF Rect, string Label, StoreButtonAction Action, bool Round = false);
