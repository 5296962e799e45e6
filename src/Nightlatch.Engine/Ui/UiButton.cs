using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// A clickable control. A click is a press and release over the button while it, and every canvas group above it,
/// is interactable. Menu panels dispatch on <see cref="CommandText"/>, which is the label's text unless set.
/// A non-interactable button still catches the pointer, so a click on it never falls through to what lies beneath.
/// </summary>
public sealed class UiButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private string? _commandText;
    private UiGraphic? _targetGraphic;

    public bool Interactable { get; set; } = true;
    public event Action? Clicked;
    public bool IsPressed { get; private set; }

    /// <summary>The graphic tinted for the pressed and disabled states; the graphic on the same object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic != null && !_targetGraphic.IsDestroyed ? _targetGraphic : GetComponent<UiGraphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The command a panel dispatches on: as set, else the text of the first label at or below the button.</summary>
    public string CommandText
    {
        get => _commandText ?? Object.GetComponentInChildren<UiText>(includeInactive: true)?.Text ?? "";
        set => _commandText = value;
    }

    /// <summary>Whether a pointer or <see cref="Click"/> would click it now.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Object);

    public void AddListener(Action action) => Clicked += action;
    public void RemoveListener(Action action) => Clicked -= action;
    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Clicks as a pointer would: nothing happens while the button is not interactable or not shown.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        try { Clicked?.Invoke(); }
        catch (Exception ex) { Log.Error("The click handler of button {0} failed: {1}", Name, ex.ToString()); }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (IsInteractable) IsPressed = true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Click();

    protected internal override void OnDisable() => IsPressed = false;
}
