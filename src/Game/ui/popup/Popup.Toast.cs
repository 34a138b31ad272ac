using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The toast: a short line near the bottom that fades in, stays and fades out on real time, so
// it also plays over a paused battle.
public sealed partial class Popup
{
    public const float TOAST_NORMAL_SECONDS = 2f, TOAST_LONG_SECONDS = 3.5f;
    private const float TOAST_FADE = 0.25f;

    public Text textToastContent = null!;
    private CanvasGroup toastGroup = null!;
    private GameObject toast = null!;
    private float toastLeft, toastLength;

    /// <summary>True while a toast shows.</summary>
    public bool IsToastShowing => toast.activeSelf;

    private void BuildToast()
    {
        var panel = UIKit.Panel("Toast", transform, UIKit.BottomCentre, new Vector2(0, -120), new Vector2(760, 64), new Color(0.05f, 0.05f, 0.07f, 0.88f), 32f, new Vector2(0.5f, 1));
        panel.outlineColor = UIPalette.PanelRim.WithAlpha(0.7f);
        toast = panel.gameObject;
        toastGroup = toast.AddComponent<CanvasGroup>();
        toastGroup.blocksRaycasts = false;
        textToastContent = UIKit.Label("Content", panel.transform, UIKit.Centre, Vector2.Zero, new Vector2(730, 56), 26, TextAnchor.MiddleCenter, Color.white);
        toast.SetActive(false);
    }

    /// <summary>Shows a toast in upper case for the normal or the long time.</summary>
    public void ShowToastMessage(string content, ToastLength length = ToastLength.Normal)
    {
        textToastContent.text = Upper(content);
        toastLength = toastLeft = length == ToastLength.Long ? TOAST_LONG_SECONDS : TOAST_NORMAL_SECONDS;
        toastGroup.alpha = 0f;
        toast.SetActive(true);
    }

    protected override void Update()
    {
        if (toast.activeSelf)
        {
            toastLeft -= Time.unscaledDeltaTime;
            float shown = toastLength - toastLeft;
            toastGroup.alpha = Math.Clamp(MathF.Min(shown, toastLeft) / TOAST_FADE, 0f, 1f);
            if (toastLeft <= 0f) toast.SetActive(false);
        }
        UpdateInstantLoading();
    }
}
