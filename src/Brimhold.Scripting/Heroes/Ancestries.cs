/*
 * Lists the ancestries; attributes carry the hyphen that a C# name cannot hold.
 */
using System.ComponentModel;
using System.Runtime.Serialization;

namespace Brimhold.Scripting.Heroes;

public enum Ancestries
{
    Human,
    Dwarf,
    Elf,
    Ogre,
    Orc,
    Smallfolk,
    [Description("Half-Demon"), EnumMember(Value = "Half-Demon")]
    HalfDemon,
}
