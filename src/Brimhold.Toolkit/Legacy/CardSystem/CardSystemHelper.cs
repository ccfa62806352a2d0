namespace Brimhold.Toolkit.Legacy.CardSystem;

/// <summary>Lets a scene's events move cards between zones by name.</summary>
public sealed class CardSystemHelper : Component
{
    public required VornCardSystem cardSystem { get; init; }

    /// <summary>The seconds between one card and the next.</summary>
    public float moveCardsTiming { get; set; }

    /// <summary>Moves whatever the source holds when its turn in the queue comes.</summary>
    public void MoveCards(string source, string destination) => cardSystem.animController.Add(new SpawnAnim(
        () =>
        {
            var anim = new MoveCardAnim { delay = moveCardsTiming };
            foreach (var card in Zone(source).Cards)
                anim.AddMove(card, Zone(destination), -1, cardSystem);
            return anim;
        },
        $"Move Cards {source} to {destination}"));

    private VornBaseScroller Zone(string name) =>
        cardSystem.GetScroller(name) ?? throw new KeyNotFoundException($"No zone is named '{name}'");
}
