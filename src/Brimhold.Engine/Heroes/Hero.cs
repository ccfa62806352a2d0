/*
 * Fixes the spelling of each gender, class and ancestry as a constant, and gathers the constants
 * into one array per group for code that goes through them. The arrays are written by hand, so a
 * new name needs both its constant and its entry.
 */
namespace Brimhold.Engine.Heroes;

/// <summary>The names of genders, classes and ancestries that code, scripts and saves share.</summary>
public static class Hero
{
    public const string Male = "Male";
    public const string Female = "Female";

    public const string Cleric = "Cleric";
    public const string Fighter = "Fighter";
    public const string Ranger = "Ranger";
    public const string Thief = "Thief";
    public const string Wizard = "Wizard";
    public const string Barbarian = "Barbarian";
    public const string Druid = "Druid";
    public const string Alchemist = "Alchemist";
    public const string Necromancer = "Necromancer";
    public const string Bard = "Bard";
    public const string Monk = "Monk";

    public const string Human = "Human";
    public const string Dwarf = "Dwarf";
    public const string Elf = "Elf";
    public const string Smallfolk = "Smallfolk";
    public const string Ogre = "Ogre";
    public const string Orc = "Orc";
    public const string HalfDemon = "HalfDemon";

    public static readonly string[] Genders = [Male, Female];

    /// <summary>
    /// The order differs from HeroClass: index 6 is Druid here but Alchemist there, so convert by
    /// name, not by position.
    /// </summary>
    public static readonly string[] Classes =
        [Cleric, Fighter, Ranger, Thief, Wizard, Barbarian, Druid, Alchemist, Necromancer, Bard, Monk];

    public static readonly string[] Ancestries = [Human, Dwarf, Elf, Smallfolk, Ogre, Orc, HalfDemon];
}
