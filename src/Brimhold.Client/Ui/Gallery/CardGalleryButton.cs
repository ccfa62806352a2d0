using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Ui.Gallery;

/// <summary>A tile that can be chosen: a picture, an action, and a look for being chosen.</summary>
public sealed class CardGalleryButton : Component
{
    public const string SELECTED_STYLE = "true";
    public const string DESELECTED_STYLE = "false";

    public required UiStyle _style { get; init; }

    public required Button _button { get; init; }

    public Toggle? _toggle { get; init; }

    public required Image _image { get; init; }

    public FeatureControl? featureControl { get; init; }

    public Texture? loadingPlaceholder { get; init; }

    public ImageBundleItem? imageBundleItem { get; private set; }

    public void SelectButton() => _style.ApplyStyle(SELECTED_STYLE);

    public void DeselectButton() => _style.ApplyStyle(DESELECTED_STYLE);

    /// <summary>Shows the toggle on without telling its listeners, so that the next press turns it off.</summary>
    public void SelectToggle()
    {
        SelectButton();
        _toggle?.SetSilently(true);
    }

    public void SetPressAction(Action action, bool withSelection)
    {
        _button.OnClick.RemoveListeners();
        _button.OnClick.AddListener(() =>
        {
            action();
            if (withSelection)
                SelectButton();
        });
    }

    /// <summary>Shows the first picture of a bundle, with the placeholder until it arrives.</summary>
    public void SetImage(string bundleId)
    {
        imageBundleItem?.Detach();
        imageBundleItem = Object.Attach(new ImageBundleItem());
        imageBundleItem.SetImageData(_image, loadingPlaceholder);
        _ = imageBundleItem.LoadBundleId(bundleId);
    }

    public void SetItemId(string itemId) => featureControl?.Init(null, itemId, 0, showLockPanel: false, null);

    public void SetToggleAction(Action onAction, Action offAction, bool withSelection)
    {
        if (_toggle is null)
            return;

        _toggle.OnValueChanged.RemoveListeners();
        _toggle.OnValueChanged.AddListener(isOn =>
        {
            (isOn ? onAction : offAction)();
            if (withSelection)
                _style.ApplyStyle(isOn ? SELECTED_STYLE : DESELECTED_STYLE);
        });
    }

    /// <summary>The toggle's listeners hear of it as of a player's change.</summary>
    public void DeselectToggle()
    {
        DeselectButton();
        _toggle?.IsOn = false;
    }
}

/// <summary>Swipes the card in the direction of the last change.</summary>
public sealed class GalleryScroller : Component
{
    public const string Clicktrigger = "ClickTrigger";

    public required Animator _animator { get; init; }

    public void SetTrigger() => _animator.SetTrigger(Clicktrigger);
}

/// <summary>A button that lights and darkens a glow.</summary>
public sealed class LightSwitcher : Component
{
    public required Button _button { get; init; }

    public required Image _glow { get; init; }

    public void SwitchLight() => _glow.Object.Active = !_glow.Object.Active;

    protected override void OnCreated()
    {
        _button.Does(SwitchLight);
        _glow.Object.Active = false;
    }
}

/// <summary>Flips a flag of the animator on its own object.</summary>
public sealed class FlipAnimatorBool : Component
{
    private Animator? anim;

    public void ToggleBool(string name)
    {
        anim ??= Object.Get<Animator>();
        anim?.SetBool(name, !anim.GetBool(name));
    }
}
