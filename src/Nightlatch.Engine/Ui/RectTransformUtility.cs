using System.Numerics;

namespace Nightlatch.Engine.Ui;

/// <summary>Window points against rect transforms. Canvases have no camera, so the camera arguments are ignored.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point in <paramref name="rect"/>'s local units, measured from its pivot. Succeeds for points outside the
    /// rectangle too; fails only for a rect scaled to zero.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? camera, out Vector2 localPoint)
        => rect.ScreenToLocal(screenPoint, out localPoint);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? camera = null)
        => rect.ScreenRect.Contains(screenPoint);
}
