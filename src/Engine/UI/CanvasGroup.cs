namespace Solitaire.Engine;

/// <summary>Fades a whole subtree and can keep it from taking pointer hits or button presses.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing in the subtree takes pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and toggles in the subtree ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when every enabled canvas group at or above the object is interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }
        return true;
    }
}
