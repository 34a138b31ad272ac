using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The look of an in-battle action button: dimmed at rest, full while pressed, faint and inert
/// while disabled. The square size of the button image grows a little under the finger.
/// </summary>
public sealed class ButtonActionIngame : Behaviour
{
    public const float ALPHA_NORMAL = 0.6f, ALPHA_PRESS = 1f, ALPHA_DISABLED = 0.4f;

    public Button? button;
    /// <summary>The button's face; its sprite switches between the two below.</summary>
    public Image? image;
    public Sprite? sprDisable, sprNormal;
    public float sizeNormal = 110f, sizePress = 124f;
    public bool isDisabled;

    private CanvasGroup? group;

    /// <summary>Wires the look to a button and its face image.</summary>
    public ButtonActionIngame Bind(Button button, Image image, float sizeNormal, float sizePress)
    {
        this.button = button;
        this.image = image;
        this.sizeNormal = sizeNormal;
        this.sizePress = sizePress;
        sprNormal = image.sprite;
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        button.onDown += Press;
        button.onUp += Normal;
        Normal();
        return this;
    }

    /// <summary>Current alpha of the whole button (what is drawn).</summary>
    public float Alpha => group?.alpha ?? 1f;

    /// <summary>Rest look.</summary>
    public void Normal()
    {
        SetSize(sizeNormal);
        if (isDisabled)
        {
            SetAlpha(ALPHA_DISABLED);
            return;
        }
        if (image is not null && sprNormal is not null) image.sprite = sprNormal;
        SetAlpha(ALPHA_NORMAL);
    }

    /// <summary>Look while touched.</summary>
    public void Press()
    {
        if (isDisabled) return;
        SetSize(sizePress);
        SetAlpha(ALPHA_PRESS);
    }

    /// <summary>Reacts again.</summary>
    public void Enable()
    {
        isDisabled = false;
        SetTouch(true);
        Normal();
    }

    /// <summary>Stops reacting and fades.</summary>
    public void Disable()
    {
        isDisabled = true;
        SetTouch(false);
        if (image is not null && sprDisable is not null) image.sprite = sprDisable;
        SetSize(sizeNormal);
        SetAlpha(ALPHA_DISABLED);
    }

    private void SetTouch(bool on)
    {
        if (button is not null) button.interactable = on;
        if (image is not null) image.raycastTarget = on;
        if (group is not null) group.interactable = on;
    }

    private void SetAlpha(float a)
    {
        if (group is not null) group.alpha = a;
    }

    private void SetSize(float size)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is not null) rt.sizeDelta = new Vector2(size, size);
        // A round face without a sprite keeps its roundness at every size.
        if (image is not null && image.sprite is null) image.cornerRadius = size / 2f;
    }
}
