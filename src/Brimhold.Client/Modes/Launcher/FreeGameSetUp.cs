using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>What a game against the AI from a packaged script is set up from.</summary>
public sealed record FreeGameChoices(string File, string Difficulty, int Level, string Character, string AiCharacter);

/// <summary>A game being set up on a worker from its choices; its helper hears of the game's end.</summary>
public sealed record FreeGameSetUp(FreeGameChoices Choices, StartGameHelper2 SetUp, Task<GameStateHelper> Game);
