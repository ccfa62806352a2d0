using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The table's popups: a wait without buttons, an error, a warning over the fades, any other question.
/// </summary>
public sealed record TablePopups(
    GenericPopupBehavior Wait, GenericPopupBehavior Error, GenericPopupBehavior Warning, GenericPopupBehavior Generic)
{
    /// <summary>Those that a player answers with a button.</summary>
    public GenericPopupBehavior[] Answerable => [Warning, Generic, Error];
}
