using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Flow;

/// <summary>The three in-game offers: the x2 bonus, the queen's shield and the lane clearing. Each button asks the
/// rewarded-ad dispatch; the dispatch calls the grant when the reward has been earned.</summary>
public sealed partial class GameManager
{
    public void X2ButtonClick()
    {
        var kind = _x2Bonus switch
        {
            X2ButtonType.Energy => ADS.AdsType.rewardX2Energy,
            X2ButtonType.Speed => ADS.AdsType.rewardX2Speed,
            _ => ADS.AdsType.rewardX2Power,
        };
        OfferAd(kind);
        PulseLight();
    }

    /// <summary>Grants the x2 bonus offered in this run; the doubled levels live in memory only.</summary>
    public void EnableX2Bonus()
    {
        switch (_x2Bonus)
        {
            case X2ButtonType.Energy:
                _antEnergyPrice *= 0.5f;
                _energyBoostParticle?.SetActive(true);
                break;
            case X2ButtonType.Speed:
                SpeedLevel *= 2;
                break;
            case X2ButtonType.Power:
                PowerLevel *= 2;
                break;
        }

        UI.Instance?.HideInGameButton(2);
    }

    public void QueenShieldButtonClick()
    {
        OfferAd(ADS.AdsType.rewardQueenShield);
        PulseLight();
    }

    public void ActivateQueenShield()
    {
        AntQueen.Instance.ActivateShield();
        UI.Instance?.HideInGameButton(1);
    }

    public void CleanStageButtonClick() => OfferAd(ADS.AdsType.rewardCleanScreen);

    /// <summary>Clears the obstacle taking ants and the one after it; the sweep runs down the lane.</summary>
    public void CleanStage()
    {
        if (_cleanStageParticle != null)
        {
            var sweep = _cleanStageParticle.Transform;
            _cleanStageParticle.GameObject.SetActive(true);
            _cleanStageParticle.Play();
            StartRoutine(LerpFunctions.LocalLinearMovement(sweep, sweep.LocalPosition + new Vector3(0, 0, 50), 2f));
            StartRoutine(LerpFunctions.Deactivate(_cleanStageParticle.GameObject, 2.1f));
        }

        ClearObstacle(CurrentObstacle);
        ClearObstacle(CurrentObstacle + 1);
        CurrentObstacle += 2;
        AntManager.Instance.ObstacleDestroyedMoveNext();
        UI.Instance?.HideInGameButton(0);
        PulseLight();
    }

    /// <summary>Asks for the ad of an offer; when none can be shown the player is told so.</summary>
    private static void OfferAd(ADS.AdsType kind)
    {
        if (ADS.Instance?.TryToShowReward(kind) != true)
        {
            UI.Instance?.ShowNotReady();
        }
    }

    private void PulseLight()
    {
        if (Vibrate)
        {
            World.Haptics.Light();
        }
    }
}
