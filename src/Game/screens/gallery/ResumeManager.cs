using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Screens.Gallery;

/// <summary>Holds the gallery's statues, in display order.</summary>
public class ResumeManager : Component
{
    public List<SpecialHiddenObjSee> statues = new();
}
