/*
 * Shows one character in a row and passes taps to the CharacterUIManager given in SetUp. OnMode
 * and OffMode tint the picture and let Animate scale the picture and the select button, while the
 * click methods hand on the character's playerName. SetUp has to come first: until then clicks do
 * nothing and OnMode treats the character as not owned.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Screens;

/// <summary>One character of the upgrade page's icon row: tap the picture to preview, the button under it to select.</summary>
public class CharacterIconShow : Component
{
    public Image? image;
    public Button? button;
    public Color colorOnMod = Color.white;
    public Color colorOffMod = new(0.55f, 0.58f, 0.68f, 1f);
    public float timeChange = 0.25f;
    public Ease ease = Ease.OutBack;

    public CharacterAttribute? characterAttribute;
    public CharacterUIManager? characterUIManager;

    public void SetUp(CharacterAttribute attribute, CharacterUIManager owner)
    {
        characterAttribute = attribute;
        characterUIManager = owner;
        if (image != null)
        {
            image.icon = attribute.icon;
        }
    }

    /// <summary>The shown character: bright, larger, and selectable when owned.</summary>
    public void OnMode()
    {
        if (image != null)
        {
            image.color = colorOnMod;
        }
        // A missing CharacterManager yields null, which is not true, so the character then counts
        // as not owned.
        if (characterAttribute is not null && CharacterManager.Instance?.HaveCharacter(characterAttribute.playerName) == true)
        {
            Animate(new Vector3(2f, 2f, 2f), new Vector3(1.3f));
        }
        else
        {
            // A y scale of 0 flattens the select button, so a character not owned is shown bright
            // but at normal size and without a way to select it.
            Animate(new Vector3(2f, 0f, 2f), Vector3.One);
        }
    }

    /// <summary>Any other character: dimmed, with its select button flattened away.</summary>
    public void OffMode()
    {
        if (image != null)
        {
            image.color = colorOffMod;
        }
        Animate(new Vector3(2f, 0f, 2f), Vector3.One);
    }

    public void OnClick_Show()
    {
        if (characterAttribute is null || characterUIManager == null)
        {
            return;
        }
        characterUIManager.ShowAnotherCharacter(characterAttribute.playerName);
        var audio = AudioManager.Instance;
        audio?.characterAudioSource?.PlayOneShot(audio.SelectCharacter);
    }

    public void OnClick_Select()
    {
        if (characterAttribute is not null && characterUIManager != null)
        {
            characterUIManager.SetCharacter(characterAttribute.playerName);
        }
    }

    private void Animate(Vector3 buttonScale, Vector3 imageScale)
    {
        if (button != null)
        {
            // A tween still running is cancelled first; otherwise a quick change of mode would
            // leave two tweens writing the same scale.
            Tween.Cancel(button.transform);
            Tween.Scale(button.transform, buttonScale, timeChange).SetEase(ease);
        }
        if (image != null)
        {
            Tween.Cancel(image.transform);
            Tween.Scale(image.transform, imageScale, timeChange).SetEase(ease);
        }
    }
}
