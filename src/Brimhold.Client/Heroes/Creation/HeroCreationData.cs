/*
 * Holds fixed tables of display names, descriptions and first tree cards, keyed by the class and
 * ancestry constants of Hero. The lookups treat an unknown key differently: GetAncestryName
 * quietly returns an empty string, the two description methods also log an error, and
 * GetAbilityMap returns the whole table and leaves the check to its caller.
 * HeroCreationDetailsView shows the texts, and HeroCreationDeckCardsController opens a class's
 * tree from the card tables.
 */
namespace Brimhold.Client.Heroes.Creation;

/// <summary>The texts and cards that the hero screens show for classes and ancestries.</summary>
public static class HeroCreationData
{
    /// <summary>
    /// Covers the same ancestries as AncestryDescriptions. A new ancestry needs an entry in both,
    /// or its title stays empty without any log entry.
    /// </summary>
    private static readonly Dictionary<string, string> AncestryNames = new()
    {
        [Hero.Human] = "Human",
        [Hero.Elf] = "Elf",
        [Hero.Dwarf] = "Dwarf",
        [Hero.Ogre] = "Ogre",
        [Hero.Orc] = "Orc",
        [Hero.Smallfolk] = "Smallfolk",
        [Hero.HalfDemon] = "Half-demon",
    };

    /// <summary>
    /// The deck cards controller uses the card found here as both choices and the current card of
    /// the skill tree. A class left out keeps its Skills button, but a click on it does nothing.
    /// </summary>
    private static readonly Dictionary<string, string> SkillCards = new()
    {
        [Hero.Cleric] = "cleric_bless",
        [Hero.Fighter] = "fighter_shoulder_bash",
        [Hero.Ranger] = "ranger_track",
        [Hero.Thief] = "thief_pickpocket",
        [Hero.Wizard] = "wizard_channel",
        [Hero.Barbarian] = "barbarian_inner_rage",
        [Hero.Druid] = "druid_forest_rage",
        [Hero.Alchemist] = "alchemist_reflect",
        [Hero.Necromancer] = "necromancer_bone_raising",
        [Hero.Bard] = "bard_moving_melody",
        [Hero.Monk] = "monk_favored_technique",
    };

    /// <summary>
    /// The counterpart of SkillCards for the Abilities button, with the same classes as keys. Add a
    /// class to both tables, or only one of its trees will open.
    /// </summary>
    private static readonly Dictionary<string, string> AbilityCards = new()
    {
        [Hero.Cleric] = "cleric_resurrect",
        [Hero.Fighter] = "fighter_crushing_blow",
        [Hero.Ranger] = "ranger_headshot",
        [Hero.Thief] = "thief_heist",
        [Hero.Wizard] = "wizard_fireball",
        [Hero.Barbarian] = "barbarian_roar",
        [Hero.Druid] = "druid_animal_strength",
        [Hero.Alchemist] = "alchemist_transmutation",
        [Hero.Necromancer] = "necromancer_reanimate",
        [Hero.Bard] = "bard_brave_story",
        [Hero.Monk] = "monk_calm",
    };

    /// <summary>
    /// A class without a text here still gets through the details step, with an empty description
    /// and an error in the log.
    /// </summary>
    private static readonly Dictionary<string, string> ClassDescriptions = new()
    {
        [Hero.Cleric] = "A keeper of the old shrines who mends what battle breaks. Clerics outlast their foes on "
            + "health and blessings.",
        [Hero.Fighter] = "A soldier of the border keeps, steady behind a shield. Fighters hit hard and shrug off "
            + "what comes back.",
        [Hero.Ranger] = "A tracker of the high woods who never loses a trail. Rangers find the card they need and "
            + "strike from afar.",
        [Hero.Thief] = "A quick hand in a crowded market. Thieves turn every coin they touch into two.",
        [Hero.Wizard] = "A scholar of the tower vaults who bends fire to a word. Wizards draw deep and burn bright.",
        [Hero.Barbarian] = "A raider from the frozen fjords. Barbarians grow more dangerous the more they bleed.",
        [Hero.Druid] = "A warden of the deep forest, at home among beasts. Druids call the wild to fight beside them.",
        [Hero.Alchemist] = "A brewer of strange draughts in a smoke-filled cellar. Alchemists turn one thing into "
            + "another, and rarely the same way twice.",
        [Hero.Necromancer] = "A reader of forbidden graves. Necromancers raise what has fallen and spend the dead "
            + "like coin.",
        [Hero.Bard] = "A singer of the road who lifts every ally with a tune. Bards make their champions more than "
            + "they were.",
        [Hero.Monk] = "A disciple of the mountain cloister. Monks move with calm and strike with purpose.",
    };

    /// <summary>
    /// Read both by the details step and by the ancestry cards popup, so a change of wording shows
    /// in both places.
    /// </summary>
    private static readonly Dictionary<string, string> AncestryDescriptions = new()
    {
        [Hero.Human] = "Humans spread across every land and trade in every market. They start with a steady resolve.",
        [Hero.Elf] = "Elves of the silver woods are light of foot and quick to act, though slighter than most.",
        [Hero.Dwarf] = "Dwarves of the stone halls are stubborn and tough, hardened by the deep places.",
        [Hero.Ogre] = "Ogres are huge and slow to anger, and hit like a falling tree once they are roused.",
        [Hero.Orc] = "Orcs of the ash plains fight in a fury, and a wound only drives them on.",
        [Hero.Smallfolk] = "Smallfolk are easy to overlook and lucky beyond reason; treasure finds its way to them.",
        [Hero.HalfDemon] = "Half-demons carry a spark of the pit in their blood, and can set it loose as flame.",
    };

    /// <summary>Empty for no ancestry, or one that is not known.</summary>
    public static string GetAncestryName(string? ancestry) => AncestryNames.GetValueOrDefault(ancestry ?? "") ?? "";

    /// <summary>
    /// An unknown class "Baker" would log "[HeroCreationData] class Baker not found" and give an
    /// empty string.
    /// </summary>
    public static string GetClassDescription(string heroClass) => Describe(ClassDescriptions, "class", heroClass);

    public static string GetAncestryDescription(string ancestry) => Describe(AncestryDescriptions, "Ancestry",
        ancestry);

    /// <summary>The first card of each class's skill tree, or of its ability tree, by class.</summary>
    public static IReadOnlyDictionary<string,
        string> GetAbilityMap(bool isSkill) => isSkill ? SkillCards : AbilityCards;

    /// <summary>
    /// The key must not be null, since the dictionary throws on a null key; GetAncestryName guards
    /// against that itself, the description methods do not. The kind serves only the log message.
    /// </summary>
    private static string Describe(Dictionary<string, string> texts, string kind, string key)
    {
        if (texts.TryGetValue(key, out var text))
            return text;

        // A missing text is reported but does not throw, so the screen that asked for it can still
        // open.
        Log.Error($"[HeroCreationData] {kind} {key} not found");
        return "";
    }
}
