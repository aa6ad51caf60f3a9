using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Data;

/// <summary>The shop pop-up an offer button opens: it is shown and handed the offered character.</summary>
public interface ICharacterShopPopUp
{
    GameObject gameObject { get; }

    void SetPopUpCharacter(CharacterAttribute characterAttribute);
}
