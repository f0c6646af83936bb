/*
 * Shows a modal panel with a turning icon, opened by message code 1 and closed by code 2. Create
 * builds it and keeps the spinner, Start finds the mask and panel by child position, and Update
 * turns the spinner while the mask is active.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The loading overlay shown while the shop and the purchase flow wait.</summary>
public class GameLoadingView : UIBase
{
    public CanvasGroup mask = null!;
    public RectTransform loadingPanel = null!;

    private RectTransform _spinner = null!;

    public static GameLoadingView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<GameLoadingView>(parent, "GameLoadingView");
        var root = view.GameObject;
        var (m, p) = UIKit.Modal(root.Transform, new Vector2(300, 240));
        view._spinner = UIKit.Icon(p, "Spinner", "replay", 90, new Vector2(0, 30), UIKit.Accent).Transform;
        UIKit.Label(p, "Text", UIKit.T("Loading.Text"), new Vector2(260, 40), new Vector2(0, -65), 26, UIKit.SoftInk, true);
        return view;
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Loading;
        mask = Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;
        loadingPanel = mask.Transform.GetChild(0);
        base.Start();
    }

    protected override void Update()
    {
        // The mask's active flag doubles as the open state, so a hidden overlay does no spinning
        // work.
        if (mask.GameObject.ActiveSelf)
        {
            var angles = _spinner.LocalEulerAngles;
            // Turns 240 degrees a second, a full turn in 1.5 seconds; a frame of 1/60 second moves
            // it 4 degrees. Unscaled time keeps it moving when the game's time scale is changed.
            _spinner.LocalEulerAngles = angles with { Z = angles.Z - 240 * Time.UnscaledDeltaTime };
        }
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                UIKit.OpenModal(mask, loadingPanel, 0.5f, 0.5f, overshoot: Easing.DefaultOvershoot);
                break;
            case 2:
                UIKit.CloseModal(mask, loadingPanel, 0.3f, 0.5f, 0.5f, overshoot: Easing.DefaultOvershoot);
                break;
        }
    }
}
