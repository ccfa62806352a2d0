/*
 * Numbers the classes by position from 0, so reordering changes their values.
 */
namespace Brimhold.Engine.Heroes;

public enum HeroClass { Cleric, Fighter, Ranger, Thief, Wizard, Barbarian, Alchemist, Druid, Necromancer, Bard, Monk }
