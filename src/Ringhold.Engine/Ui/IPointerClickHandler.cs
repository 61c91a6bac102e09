/*
 * Called on release after any OnPointerUp; a non-interactable control gets it too, so Button
 * checks Interactable itself.
 */
namespace Ringhold.Engine;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
