using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Home;

/// <summary>Lays a focus marker over a UI element of the same parent, a margin larger all round.</summary>
public static class UiFocus
{
    public static void Cover(RectTransform marker, RectTransform target, float margin)
    {
        marker.AnchorMin = target.AnchorMin;
        marker.AnchorMax = target.AnchorMax;
        marker.Pivot = target.Pivot;
        marker.SizeDelta = target.SizeDelta + new Vector2(2f * margin, 2f * margin);
        marker.AnchoredPosition = target.AnchoredPosition + (marker.Pivot - new Vector2(0.5f, 0.5f)) * 2f * margin;
        marker.GameObject.SetActive(true);
    }
}
