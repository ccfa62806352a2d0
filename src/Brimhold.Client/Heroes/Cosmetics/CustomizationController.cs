using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Online.Inventory;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Cosmetics;

/// <summary>
/// The customisation screen: the hero's portrait over its background, a tab for each kind of look that opens the
/// picker of that kind, and the switch of the golden coins. Every choice goes straight to the back end it was given.
/// </summary>
public sealed partial class CustomizationController : Component
{
    public const string Scene = "HeroCustomization";

    private const string GoldCoins = "legendgold";
    private const string FullAvatars = "fullavatars";
    private const string ActiveText = "Active";

    private ICustomizationDB? repository;
    private InventoryData activeCosmetics = new();
    private HeroItem? heroInfo;

    public required GenericPopupBehavior genericPopup { get; init; }

    public required NavigationScreen screen { get; init; }

    /// <summary>The tabs of the kinds.</summary>
    public required SceneObject leftMenu { get; init; }

    /// <summary>The switch of the golden coins.</summary>
    public required SceneObject rightMenu { get; init; }

    public required SceneObject spinner { get; init; }

    public required Image background { get; init; }

    public required ImageBundleItem backgroundBundleItem { get; init; }

    public required Label header { get; init; }

    public required Image avatar { get; init; }

    public required Button avatarButton { get; init; }

    public required Button backgroundButton { get; init; }

    public required Button attackButton { get; init; }

    public required Button refillButton { get; init; }

    /// <summary>"True" and "False".</summary>
    public required UiStyle altGoldStyle { get; init; }

    public required Button altGoldButton { get; init; }

    public SceneObject? altGoldItem { get; init; }

    public HeroItem? Hero => heroInfo;

    private static InventoryService Catalogue =>
        InventoryService.Instance ?? throw new InvalidOperationException("There is no item catalogue in the scenes");

    /// <summary>The first background of the catalogue; none when it has none.</summary>
    private static string DefaultBackground => Catalogue.AltBackgrounds.FirstOrDefault()?.InventoryItemId ?? "";

    private ICustomizationDB Repository =>
        repository ?? throw new InvalidOperationException("The screen has not been set up");

    private HeroItem ShownHero => heroInfo ?? throw new InvalidOperationException("The hero has not loaded");

    /// <summary>Runs each time the screen comes to the front, so that it shows what the back end keeps now.</summary>
    public void SetupInfo(HeroItem heroItem, ICustomizationDB repository)
    {
        ShowLoading(true);
        this.repository = repository;
        repository.GetHero(this, heroItem, hero =>
        {
            heroInfo = hero;
            BindTabs();
            ShowBackground(hero.AvatarString);
            header.Text = hero.Name;
            repository.GetInventoryData(this, hero, looks =>
            {
                ShowLoading(false);
                ShowAvatar(hero.AvatarString);
                UpdateGoldSwitch(looks);
            }, error => ShowError(error, screen.PopScreen));
        }, error => ShowError(error, screen.PopScreen));
    }

    /// <summary>A tab is offered when the catalogue has something of its kind, or there is a default of it.</summary>
    private void BindTabs()
    {
        Bind(avatarButton, "Avatar", InventoryItemType.Avatar, hasItems: true);
        Bind(backgroundButton, "Background", InventoryItemType.AltBackground, Catalogue.AltBackgrounds is not []);
        Bind(attackButton, "Attack Animation", InventoryItemType.AltAttackAnimation,
            Catalogue.AltAttackAnimations is not []);
        Bind(refillButton, "Refill Animation", InventoryItemType.AltRefillAnimation,
            Catalogue.AltRefillAnimaitons is not []);
    }

    private void Bind(Button tab, string name, InventoryItemType kind, bool hasItems) =>
        tab.SetButtonAction(hasItems ? () => Choose(name, kind) : null);

    private void ShowBackground(string avatarString)
    {
        var chosen = AvatarSpecificMaps.GetBackground(avatarString);
        var shown = chosen is "" ? DefaultBackground : chosen;
        backgroundBundleItem.SetImageData(background, backgroundBundleItem.LoadingPlaceholder);
        if (shown is not "")
            _ = backgroundBundleItem.LoadBundleId($"{FullAvatars}/backgrounds/{shown}");
    }

    private void ShowAvatar(string avatarString) =>
        AvatarLoader.LoadAvatarFromBundle(AvatarSpecificMaps.PrepareAvatarString(avatarString), picture =>
        {
            if (avatar.Exists)
                avatar.Texture = picture;
        }, FullAvatars, returnPlaceholder: true);

    private void UpdateGoldSwitch(InventoryData looks)
    {
        var isOn = looks.ActiveCosmetics.Any(item => item.ItemId == GoldCoins);
        altGoldStyle.ApplyStyle(isOn ? "True" : "False");
        altGoldButton.OnClick.SetAction(() => ToggleItem(GoldCoins, !isOn));
    }

    private void ToggleItem(string itemId, bool isActive)
    {
        ShowLoading(true);
        Repository.UpdateInventoryData(this, ShownHero, itemId, isActive, looks =>
        {
            ShowLoading(false);
            UpdateGoldSwitch(looks);
        }, error => ShowError(error));
    }

    private void ShowLoading(bool isLoading)
    {
        (leftMenu.Active, rightMenu.Active) = (!isLoading, !isLoading);
        spinner.Active = isLoading;
    }

    /// <summary>
    /// Whatever failed, the screen comes out of its loading state, so that the player is never left behind the
    /// spinner; confirming goes on as the caller says.
    /// </summary>
    private void ShowError(Exception? error, Action? onConfirm = null)
    {
        Log.Error($"[Customization] Error: {error}");
        ShowLoading(false);
        genericPopup.SetPopupInfo(Popup.PopupWithPositiveButton(
            "Error!", error?.Message ?? "", "Ok", onConfirm ?? (() => { }), "generic"));
    }
}
