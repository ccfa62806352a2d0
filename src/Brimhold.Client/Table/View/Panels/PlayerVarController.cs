namespace Brimhold.Client.Table.View.Panels;

/// <summary>The numbers of one side of the table: name, health, the cards it must discard, its toughness.</summary>
public sealed record PlayerPanel(
    Label Name, Label Account, TickingNumber Health, Label Discards, Label Toughness, Label CustomValue)
{
    public int MaxHealth { get; set; }
}

/// <summary>Both players' panels and the gold and combat of the turn.</summary>
public sealed class PlayerVarController : Component
{
    public required PlayerPanel Local { get; init; }

    public required PlayerPanel Opp { get; init; }

    public required TickingNumber Gold { get; init; }

    public required TickingNumber Combat { get; init; }

    /// <summary>The rules let a killing blow take health below 0; the panel shows the hero at 0.</summary>
    public static string HealthText(int health, int maxHealth) =>
        maxHealth > 0 ? $"{Math.Max(health, 0)}<size=70%>/{maxHealth}" : $"{Math.Max(health, 0)}";

    public string GetPlayerHealth(int newValue, bool isLocal) => HealthText(newValue, Panel(isLocal).MaxHealth);

    /// <summary>
    /// The hero's name, and the player's account as "@name" when there is one. Across the table an account, once
    /// shown, stays when a later display names none.
    /// </summary>
    public void SetPlayerDisplay(string heroName, string? accountName, bool isLocal)
    {
        var panel = Panel(isLocal);
        panel.Name.Text = heroName;
        var hasAccount = !string.IsNullOrEmpty(accountName);
        if (hasAccount)
            panel.Account.Text = "@" + accountName;
        if (hasAccount || isLocal)
            panel.Account.Object.Active = hasAccount;
    }

    public void SetPlayerName(string heroName, bool isLocal) => Panel(isLocal).Name.Text = heroName;

    public void SetHealth(int value, bool isLocal) => Panel(isLocal).Health.Set(value);

    public void SetMaxHealth(int value, bool isLocal)
    {
        var panel = Panel(isLocal);
        panel.MaxHealth = value;
        panel.Health.Refresh();
    }

    public void SetDiscards(int value, bool isLocal) => Shown(Panel(isLocal).Discards, value, $"-{value}");

    public void SetGold(int value) => Gold.Set(value);

    public void SetCombat(int value) => Combat.Set(value);

    /// <summary>A badge shows only while its number is above 0.</summary>
    private static void Shown(Label label, int value, string text)
    {
        label.Text = text;
        (label.Object.Parent ?? label.Object).Active = value > 0;
    }

    private PlayerPanel Panel(bool isLocal) => isLocal ? Local : Opp;
}
