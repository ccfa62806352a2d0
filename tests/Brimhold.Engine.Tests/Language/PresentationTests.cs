using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Selection.Selectors;

namespace Brimhold.Engine.Tests.Language;

/// <summary>These effects take many texts and numbers in a row, so every one given here is different.</summary>
public sealed class PresentationTests
{
    private static readonly PlayerExpression Enemy = new(BoardPlayerEnum.Opponent);
    private static readonly CardTextureExpression Face = new("front", "alternative");
    private static readonly CardTexture Front = new("front");
    private static readonly StringExpression MyName = GetCardName(Self());
    private static readonly StringExpression MyClass = GetHeroClass(new());
    private static readonly TutorialDisplay Hint = new(["hand"], [new() { Message = "Look" }], "top");
    private static readonly CardId Wolf = Midgame.Card("wolf");

    public static TheoryData<BaseSimpleEffect, GameEvent> Words => new()
    {
        { new ShowOpponentTextEffect("Hm"), new OpponentTextEvent(P2, Show: true, "Hm") },
        { new HideOpponentTextEffect(), new OpponentTextEvent(P2, Show: false, "") },
        { new ShowSourceTextEffect("Rage", 2), new ShowSourceTextEvent(Wolf, "Rage", 2) },
        { new ShowSourceTextIntEffect("Rage").apply(Const(3)), new ShowSourceTextEvent(Wolf, "Rage", 3) },
        { new ShowCardTextEffect("Ow").Select(Name("imp")), new ShowSourceTextEvent(Midgame.Card("imp"), "Ow", 1) },
        { new WaitForClickEffect("Yours", "Theirs", Wait: false), new MessageEvent("Yours", "Theirs", P1, false) },
        { new WaitForClickExpressionEffect(MyName, MyClass, Wait: true), new MessageEvent("wolf", "Wizard", P1, true) },
        {
            new ShowSpeechBubbleEffect(Enemy, MyName),
            new SpeechBubbleEvent { Message = "wolf", Player = P2, WaitForClick = true, Delay = 5 }
        },
        {
            new ShowSpeechBubbleEffect(new(), MyName, ConstBool(false), Delay: 2),
            new SpeechBubbleEvent { Message = "wolf", Player = P1, WaitForClick = false, Delay = 2 }
        },
        { new StoryLinesEffect([MyName, MyClass]), new StoryLinesEvent { TextLines = ["wolf", "Wizard"] } },
        { new StoryPortraitEffect("crone", Show: true, "left"), new StoryPortraitEvent("crone", Show: true, "left") },
        { new StoryTellEffect("Once", "right"), new StoryTellEvent { Text = "Once", Style = "right" } },
        { new ShowTutorialMessageBoxEffect(Hint), new TutorialMessageBoxEvent { Display = Hint } },
    };

    public static TheoryData<BaseSimpleEffect, GameEvent> Animations => new()
    {
        { new PlaySoundEffect("tale", MixerType.Narrator), new PlaySoundEvent("tale", MixerType.Narrator) },
        { new PlaySoundEffectExpression(MyName), new PlaySoundEvent("wolf", MixerType.SoundsEffects) },
        { new DramaticPauseEffect(2), new DramaticPauseEvent { Seconds = 2 } },
        { new NoUndoEffect(), new NoUndoEvent { CurrentPlayer = P1 } },
        { new ShowCardEffect(Face), new ShowCardEvent { Layout = Front } },
        {
            new PlayCardAnimationEffect(MyName, Face, "Title", "Name", "fire", "left", true, 1.5f, false),
            Flourish with { SoundFullPath = "wolf", DontWait = true, AnimationTime = 1.5f }
        },
        {
            new PlayCardAnimationStartEffect(null, Front, "Title", "Name", "fire", "left"),
            Flourish with { StayOnScreen = true }
        },
        { new PlayCardAnimationEndEffect("left"), new AnimateCardEndEvent { Position = "left", PlayerId = P1 } },
        { new CustomAnimationEffect("quake", Enemy), new CustomAnimationEvent { AnimationId = "quake", Player = P2 } },
        {
            new PlayAbilityAnimationEffect("Skill", Enemy, "art"),
            new PlayAbilityAnimationEvent { AnimationId = "Skill", Player = P2, SquareArtPath = "art" }
        },
        {
            new BatchAnimationCardsEffect("buff").Select(Current(InPlay)),
            new ShowBatchCardAnimationEvent
            {
                Style = "buff",
                AnimationType = CardAnimationType.Combat,
                Items = [new(Wolf, 0, 0), new(Midgame.Card("spy"), 0, 0)],
                Player = P1,
            }
        },
        {
            new AnimateShuffleEffect(new()),
            new ShuffleDeckEvent { PId = P1, NewDeck = [Midgame.Card("top")] }
        },
        {
            new AnimateGenericCounterEffect(GameState.TurnCounter, Overall: 9, Stages: [4, 6], Death: 8, Delta: 1),
            new AnimateGenericCounterEvent { Overall = 9, Stages = [4, 6], Death = 8, Current = 3, Delta = 1 }
        },
        {
            new AnimateDoomCounterEffect(Overall: 9, StageTwo: 4, StageThree: 6, Death: 8, Delta: 1),
            new AnimateDoomCounterEvent { Overall = 9, StageTwo = 4, StageThree = 6, Death = 8, Current = 7, Delta = 1 }
        },
    };

    private static AnimateCardEvent Flourish => new()
    {
        Layout = Front,
        Title = "Title",
        CardName = "Name",
        AnimationId = "fire",
        Position = "left",
        PlayerId = P1,
    };

    [Theory]
    [MemberData(nameof(Words))]
    [MemberData(nameof(Animations))]
    public void The_table_is_told_and_the_game_left_alone(BaseSimpleEffect effect, GameEvent expected)
    {
        var state = Midgame.State.SetCounter("Doom counter", 7);

        var exec = effect.Execute(new GameExec(state), Midgame.Context);

        Assert.Same(state, exec.State);
        Assert.IsType(expected.GetType(), Assert.Single(exec.Events));
        Assert.Equivalent(expected, exec.Events.Peek(), strict: true);
    }

    [Fact]
    public void A_shown_text_is_also_kept_in_the_log()
    {
        var match = new TestMatch();

        match.Run(new ShowTextExpressionEffect(new IntToStringExpression(GetPlayerHealth(Enemy))));

        Assert.Equal([new MessageEvent("20")], match.Events);
        Assert.Equal(["20"], match.PlainLog());
    }

    [Fact]
    public void A_face_is_animated_on_its_controllers_side_or_on_nobodys()
    {
        var match = new TestMatch();
        var def = TestCards.Spell("omen") with { Layout = Face };

        match.Run(new LayoutAnimationCardsEffect("topdiscard"), match.Put(def, Discard, P2), match.Put(def, CenterRow));

        var shown = new LayoutAnimationEvent { CardDisplay = Front, Style = "topdiscard" };
        Assert.Equal([shown with { PlayerId = P2 }, shown], match.Events);
    }

    [Fact]
    public void An_enemy_changes_name_and_face_and_the_table_learns_each_former_name()
    {
        var match = new TestMatch();

        match.Run(new SimpleSeqEffect(
            new SetPlayerNameEffect("Beast", Enemy),
            new SetPlayerNameExpressionEffect(new ConstStringExpression("Ghost"), Enemy),
            new SetAvatarEffect("ghost_01", Enemy)));

        Assert.Equal(("Ghost", "ghost_01"), (match.Bram.Name, match.Bram.AvatarString));
        Assert.Equal(
            [
                new SetPlayerNameEvent { Name = "Beast", OldName = "Bram", PlayerId = P2 },
                new SetPlayerNameEvent { Name = "Ghost", OldName = "Beast", PlayerId = P2 },
                new SetAvatarEvent { Avatar = "ghost_01", PlayerId = P2 },
            ],
            match.Events);
    }
}
