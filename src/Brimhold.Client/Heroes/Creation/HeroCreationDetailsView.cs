/*
 * Runs the final step of hero creation, from showing the choice to handing over the finished hero.
 * SetupHero must come first: it stores the class and ancestry, lists the avatars that fit them and
 * fills every panel. Stepping through avatars changes only the index, and ShowAvatar then loads
 * the picture and suggests a name. The OK button passes through CreateAction, which checks the
 * name, to Create, which builds the hero from the current selection and starts the save routine.
 */
using System.Text.RegularExpressions;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Ui.Popups;
using Brimhold.Client.Ui.Utilities;
using Brimhold.Client.Ui.Visibility;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>
/// The last step of creation: the class and ancestry with their texts and cards, a portrait to step through, and a
/// name to type or keep. Confirming builds the hero and hands it to the save action.
/// </summary>
public sealed partial class HeroCreationDetailsView : Component
{
    /// <summary>
    /// Both limits are inclusive, and the popup for a refused name quotes them.
    /// </summary>
    public const int ShortestName = 3;
    public const int LongestName = 15;

    public required NavigationScreen screen { get; init; }

    public required GenericPopupBehavior namePopup { get; init; }

    public required GenericPopupBehavior statusPopup { get; init; }

    public required TextInput NameInput { get; init; }

    /// <summary>Holds the suggested name.</summary>
    public required Label NamePlaceholder { get; init; }

    public required Label Header { get; init; }

    public required Button OkayButton { get; init; }

    public required Image Avatar { get; init; }

    public required Label Description { get; init; }

    public FeatureControl? betaIconAvatar { get; init; }

    public required Label HealthTmp { get; init; }

    public required Label ancestryTitle { get; init; }

    public required Label ancestryDescription { get; init; }

    public required HeroCreationDeckCardsController cardsPopup { get; init; }

    public string SelectedClass { get; private set; } = "";

    public string SelectedAncestry { get; private set; } = Hero.Human;

    public int SelectedAvatarIndex { get; private set; }

    public string[] AvailableAvatars { get; private set; } = [];

    /// <summary>
    /// Empty when no avatar fits the class and ancestry. The index must stay within the list, which
    /// SetupHero ensures by starting at 0 and the two switch methods by wrapping.
    /// </summary>
    public string SelectedAvatar => AvailableAvatars.Length > 0 ? AvailableAvatars[SelectedAvatarIndex] : "";

    /// <summary>The name typed, or the one suggested while nothing is.</summary>
    public string HeroName => string.IsNullOrWhiteSpace(NameInput.Text) ? NamePlaceholder.Text ?? "" : NameInput.Text;

    /// <summary>
    /// Latin letters, digits and blanks, beginning with a letter, and of a length that fits the panels.
    /// </summary>
    public static bool IsValidName(string? name) =>
        name is { Length: >= ShortestName and <= LongestName } && NameValidation().IsMatch(name);

    public void SetupHero(
        string heroClass, string ancestry, SaveHeroAction? saveAction,
            IReadOnlyList<HeroCreationCardData>? ancestryCards,
        IReadOnlyList<HeroCreationCardData> startingDeckCards, int level)
    {
        (SelectedClass, SelectedAncestry, SelectedAvatarIndex) = (heroClass, ancestry, 0);
        // Must be filled before ShowAvatar and the health lookup below, as both read
        // SelectedAvatar.
        AvailableAvatars = [.. AvatarSpecificMaps.AvailableAvatars(heroClass, ancestry)];
        Header.Text = $"{heroClass} Level {level}";
        ShowAvatar();
        Description.Text = HeroCreationData.GetClassDescription(heroClass);
        HealthTmp.Text = $"{GetHero(heroClass, SelectedAvatar, ancestry, "").Health}";
        betaIconAvatar?.Init(_ => { }, "hero" + heroClass, heroLevel: 0, showLockPanel: false, overrideSettings: null);
        ancestryTitle.Text = HeroCreationData.GetAncestryName(ancestry);
        ancestryDescription.Text = HeroCreationData.GetAncestryDescription(ancestry);
        cardsPopup.Setup(heroClass, ancestry, ancestryCards, startingDeckCards);
        // Only the level and the save action are fixed here. Avatar and name are read at the
        // click, so later changes to them count.
        OkayButton.OnClick.SetAction(() => CreateAction(() => Create(level, saveAction)));
        Object.Active = true;
    }

    public void SwitchAvatarNext()
    {
        // Wraps at the end: with three avatars the index goes 0, 1, 2, 0. With none it stays 0.
        SelectedAvatarIndex = SelectedAvatarIndex + 1 < AvailableAvatars.Length ? SelectedAvatarIndex + 1 : 0;
        ShowAvatar();
    }

    public void SwitchAvatarPrev()
    {
        // From 0 it wraps to the last avatar, so with three it goes to 2. Math.Max keeps the index
        // at 0 when the list is empty, where the length minus one would be -1.
        SelectedAvatarIndex = SelectedAvatarIndex > 0 ? SelectedAvatarIndex - 1 : Math.Max(AvailableAvatars.Length - 1,
            0);
        ShowAvatar();
    }

    public void CreateAction(Action createAction)
    {
        // Checks the suggested name too when nothing is typed. A refused name only opens the
        // popup, and createAction does not run.
        if (IsValidName(HeroName))
        {
            createAction();
            return;
        }

        namePopup.SetPopupInfo(Popup.CancelablePopupWithPositiveButton(
            "Please name your hero",
            $"Name should be between {ShortestName} and {LongestName} characters long and can contain only latin "
            + "letters, numbers and white space",
            "OK", () => { }, namePopup.Hide, "generic"));
    }

    /// <summary>"OK" leaves the creation screen.</summary>
    public void ShowError(string title, string? description) =>
        statusPopup.SetPopupInfo(Popup.PopupWithPositiveButton(
            title, AppUtils.LimitString(description ?? "", HeroSelectionScreenView.ErrorLength), "OK", screen.PopScreen,
            "generic"));

    /// <summary>A hero to show the health of; never stored.</summary>
    public static HeroLevelState GetHero(string heroClass, string? avatarId, string ancestry, string name) =>
        VsAiHeroesRepo.CurrentLevelLibrary().GetHero(heroClass, avatarId, ancestry, name, [], level: 1);

    /// <summary>
    /// The length is checked separately in IsValidName. "Bran 2" passes both tests, "3Bran" fails
    /// here for its leading digit, and "Bo" fails for its length.
    /// </summary>
    [GeneratedRegex(@"^[a-zA-Z][a-zA-Z0-9\s]*$")]
    private static partial Regex NameValidation();

    private void Create(int level, SaveHeroAction? saveAction)
    {
        var hero = new HeroLevelState(SelectedClass, level)
        {
            Ancestry = SelectedAncestry,
            AvatarId = SelectedAvatar,
            Name = HeroName,
        };
        // Without a save action the hero is built and dropped. The success callback is empty, so
        // whatever follows a successful save is up to the save action; a failure opens the status
        // popup.
        if (saveAction is not null)
            StartRoutine(saveAction(hero, () => { }, error => ShowError("Error creating hero", error.Message)));
    }

    private void ShowAvatar()
    {
        var avatar = SelectedAvatar;
        AvatarLoader.LoadAvatarFromBundle(AvatarSpecificMaps.PrepareAvatarString(avatar), picture =>
        {
            // The picture may arrive after the player has stepped on or left. Comparing the avatar
            // asked for with the one now selected keeps a late picture from replacing the right
            // one.
            if (Avatar.Exists && avatar == SelectedAvatar)
                Avatar.Texture = picture;
        }, "avatars", returnPlaceholder: true);
        // A typed name stays. Otherwise each step brings a new suggestion that suits the avatar
        // shown.
        if (string.IsNullOrWhiteSpace(NameInput.Text))
            NamePlaceholder.Text = SuggestName(avatar);
    }

    /// <summary>
    /// Ancestry and gender are taken from the avatar itself, not from the selection. Any gender
    /// other than female draws from the male names.
    /// </summary>
    private static string SuggestName(string avatar)
    {
        var ancestry = AvatarSpecificMaps.GetAvatarAncestry(avatar);
        return AvatarSpecificMaps.GetAvatarGender(avatar) == Hero.Female
            ? NameGenerator.GetFemaleNameAncestry(PackagedRules.Texts.Load, ancestry)
            : NameGenerator.GetMaleNameAncestry(PackagedRules.Texts.Load, ancestry);
    }
}
