/*
 * Gets pointer moves from EventSystem once a press has travelled 10 canvas pixels, even after
 * leaving the element.
 */
namespace Ringhold.Engine;

public interface IDragHandler { void OnDrag(PointerEventData data); }
