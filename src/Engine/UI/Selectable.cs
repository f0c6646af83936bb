namespace Solitaire.Engine;

/// <summary>
/// Base of pressable widgets: an interactable flag, a tint of the target graphic while pressed or disabled,
/// and an optional press scale.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _pressed;
    private System.Numerics.Vector3 _restScale = System.Numerics.Vector3.One;
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the first graphic of the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.6f);

    /// <summary>Scale while pressed; 1 disables the effect.</summary>
    public float PressScale { get; set; } = 0.95f;

    public bool IsPressed => _pressed;

    protected bool CanInteract => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!CanInteract)
        {
            return;
        }
        _pressed = true;
        if (PressScale != 1f)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * new System.Numerics.Vector3(PressScale, PressScale, 1);
        }
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (!_pressed)
        {
            return;
        }
        _pressed = false;
        if (PressScale != 1f)
        {
            Transform.LocalScale = _restScale;
        }
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic == null)
        {
            return;
        }
        var tint = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
        TargetGraphic.Color = TargetGraphic.Color with { R = tint.R, G = tint.G, B = tint.B, A = tint.A * BaseAlpha };
    }

    /// <summary>Alpha of the target graphic's own colour, kept under the tint.</summary>
    public float BaseAlpha { get; set; } = 1f;
}
