namespace Brimhold.Engine.Rules;

public static partial class GameLogic;
