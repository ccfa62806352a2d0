namespace Brimhold.Client.Table.View.Panels;

/// <summary>The turn's big button by the market, in a well, green to play and red to attack, hidden at first.</summary>
public static class NextButtonScene
{
    private static readonly Plate GoPlate =
        Plate.PrimaryButton with { Top = Color.Hex(0x3f8a4c), Bottom = Color.Hex(0x18401f) };

    private static readonly Plate StrikePlate =
        Plate.PrimaryButton with { Top = Color.Hex(0xcc5a3c), Bottom = Color.Hex(0x6e2216) };

    public static NextButtonController Build(SceneObject buttons)
    {
        // A long caption ("Show Choices") shrinks to keep clear of the button's rim.
        var title = Theme.Heading(size: 44).Set(label => (label.Wrap, label.BestFit) = (false, true));
        title.Rect.Horizontal.Max = 290;
        var value = Theme.Number(size: 34).Hidden();
        var button = Theme.Captioned(new Button(), "", Plate.PrimaryButton).Named("Next button");
        button.Caption!.Object.Destroy();
        // Green and the brighter red are plates of their own, brass rim and all, rather than flat washes that hid the
        // rim and spilled past the cut corners.
        var green = GoPlate.ToImage().Floating().Set(image => image.TakesPointer = false);
        var red = StrikePlate.ToImage().Floating().Set(image => image.TakesPointer = false);
        button.Holding(green.Object, red.Object, Row(spacing: 12, title.Object, value.Object).Object);
        button.Size(340, 104).Pin(Align.Right, -56, -110).Spawn(buttons);
        var holder = Theme.Well().Size(372, 136).Pin(Align.Right, -40, -110).Named("Next holder").Object;
        holder.Spawn(buttons).SiblingIndex = 0;
        var style = new UiStyle(
            new UiStyleItem("EndTurn").Hide(green.Object, red.Object),
            new UiStyleItem("PlayAll").Show(green.Object).Hide(red.Object),
            new UiStyleItem("Player").Show(red.Object).Hide(green.Object),
            new UiStyleItem("Guards").Show(red.Object).Hide(green.Object),
            new UiStyleItem("Champions").Show(red.Object).Hide(green.Object));
        var controller = button.Object.With(style, new NextButtonController
        {
            Button = button,
            ButtonText = title,
            ButtonStyle = style,
            StringValue = value,
            Holder = holder,
        }).Require<NextButtonController>();
        holder.Active = false;
        button.Object.Active = false;
        return controller;
    }
}
