/*
 * Called on the object chosen at press, wherever the release lands, after drags too and before any
 * click.
 */
namespace Ringhold.Engine;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
