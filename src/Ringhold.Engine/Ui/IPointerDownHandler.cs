/*
 * Called at press on the nearest object, from the topmost hit upwards, with an enabled handler.
 */
namespace Ringhold.Engine;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
