/*
 * Handles the three boosts offered before a run: pickpocketing, carrying capacity and speed. Each
 * click handler passes its stored count, its way of spending one, its video flag and its effect to
 * UseBoost, which pays from stock or by a rewarded video. A granted boost also starts the run
 * through Btn_TapToStart, and as that sets _tapped, a run gets at most one boost.
 */
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Navigation;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Core;

public partial class UIManager
{
    public const float CrewBoostAcceleration = 470f;

    public void OnClick_InTheMomentSteel()
    {
        var data = DataManager.Instance;
        // The flag goes by ref so that UseBoost can mark this boost's own video as requested.
        UseBoost(data?.GetNumInTheMoment() ?? 0, () => data?.SetIntheMonemtStealLess(), ref isClickedStealSpeedAd,
            Constant.VideosRewardsType.InTheMomentSteelingAd, ApplyInTheMomentSteel);
    }

    public void Onclick_Capacity2X()
    {
        var data = DataManager.Instance;
        UseBoost(data?.GetNumCapacity2x() ?? 0, () => data?.SetCapacity2xLess(), ref isClickedCapactyAd,
            Constant.VideosRewardsType.capacity2x, ApplyCapacity2X);
    }

    public void Onclick_playerCrew2xSpeed()
    {
        var data = DataManager.Instance;
        UseBoost(data?.GetNumSpeed2x() ?? 0, () => data?.SetSpeed2xLess(), ref isClickedSpeedAd,
            Constant.VideosRewardsType.PlayerSpeed2xAd, ApplySpeed2X);
    }

    /// <summary>A stored boost is spent at once; otherwise one video per boost and run may pay for it.</summary>
    private void UseBoost(int stored, Action spendOne, ref bool videoRequested, Constant.VideosRewardsType videoType, Action apply)
    {
        // Boosts belong to the tap-to-start screen; once the run is on its way they change nothing.
        if (_tapped)
        {
            return;
        }
        if (stored > 0)
        {
            spendOne();
            // The effect comes before the tap, because the tap raises the ready status and closes
            // the boost choice.
            apply();
            Btn_TapToStart();
            return;
        }
        if (videoRequested)
        {
            return;
        }
        // Set before the request, so a second press cannot ask again while the video is pending. A
        // failed or skipped video leaves it set.
        videoRequested = true;
        AdManager.instance?.NeedVideo(AdType.Rewarded, videoType, result =>
        {
            // The answer may come late, so everything is checked again: the HUD must still exist,
            // the video must be finished and the run must not have been tapped on.
            if (this != null && result == ShowResultAdEnum.Finished && !_tapped)
            {
                apply();
                Btn_TapToStart();
            }
        });
    }

    private void ApplyInTheMomentSteel()
    {
        if (_player != null)
        {
            _player.pickPocketMulitplier = 2f;
        }
    }

    private void ApplyCapacity2X()
    {
        if (_player != null)
        {
            // Shifting left by one doubles the capacity, for example 50 to 100.
            _player.capecityMoneyCanHandel <<= 1;
        }
    }

    private void ApplySpeed2X()
    {
        if (_player != null && _player.GetComponent<PlayerMovement>() is { } movement)
        {
            movement.playerSpeed *= 2f;
        }
        // Reaches the crew present at this moment. Their speed is doubled, while acceleration is
        // set to a fixed value whatever it was before.
        foreach (var crew in FindObjectsOfType<Crew>())
        {
            var agent = crew.agent ?? crew.GetComponent<NavMeshAgent>();
            if (agent != null)
            {
                agent.speed *= 2f;
                agent.acceleration = CrewBoostAcceleration;
            }
        }
    }

    private void ShowBoostCounts()
    {
        var data = DataManager.Instance;
        ShowBoost(data?.GetNumInTheMoment() ?? 0, Text_IntheMomentNum, Btn_IntheMomentAD, Btn_IntheMoment);
        ShowBoost(data?.GetNumCapacity2x() ?? 0, Text_Capacity2XNum, Btn_Capacity2XAD, Btn_Capacity2X);
        ShowBoost(data?.GetNumSpeed2x() ?? 0, Text_Speed2XNum, Btn_Speed2XAD, Btn_Speed2X);
    }

    private static void ShowBoost(int count, Engine.UI.Text? label, GameObject? videoButton, GameObject? countButton)
    {
        if (label != null)
        {
            label.text = LocalizationSettings.Digits(count);
        }
        // Exactly one of the two buttons shows: at 0 the video button, from 1 upwards the
        // stored-boost button.
        var byVideo = count <= 0;
        if (videoButton != null)
        {
            videoButton.SetActive(byVideo);
        }
        if (countButton != null)
        {
            countButton.SetActive(!byVideo);
        }
    }
}
