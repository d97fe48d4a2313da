/*
 * Appends the name of the GameObject and the kind of notification, such as "ok:down", to a list in
 * the order the calls arrive. Several objects can be given the same list through Into, which puts
 * their notifications in one sequence.
 */
using Rubout.Engine.Core;
using Rubout.Engine.UI;

namespace Rubout.Tests.UI;

/// <summary>Writes every pointer notification its object receives into a shared list.</summary>
sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Into = new();

    public void OnPointerDown(PointerEventData eventData) => Into.Add(GameObject.Name + ":down");
    public void OnPointerUp(PointerEventData eventData) => Into.Add(GameObject.Name + ":up");
    public void OnPointerClick(PointerEventData eventData) => Into.Add(GameObject.Name + ":click");
    public void OnPointerEnter(PointerEventData eventData) => Into.Add(GameObject.Name + ":enter");
    public void OnPointerExit(PointerEventData eventData) => Into.Add(GameObject.Name + ":exit");
}
