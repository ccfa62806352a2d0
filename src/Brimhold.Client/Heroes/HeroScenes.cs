using Brimhold.Client.Heroes.Cosmetics;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.Selection;

namespace Brimhold.Client.Heroes;

/// <summary>The screens where players choose, make and look after their heroes.</summary>
public static class HeroScenes
{
    public static void Register()
    {
        Scenes.Register(HeroSelectionScreenControllerNew.Scene, HeroSelectionScene.Build);
        Scenes.Register(HeroCreationView.Scene, HeroCreationScene.Build);
        Scenes.Register(CustomizationController.Scene, CustomizationScene.Build);
    }
}
