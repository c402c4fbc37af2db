using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The hold-to-spawn energy loop: drain while held, one paid ant a tick at most, refunds on refusal.</summary>
public sealed partial class GameManager
{
    /// <summary>Where paid ants are placed: the swarm manager's spawner unless a stand-in is set (used by tests of
    /// the energy rules, which need to decide whether a spawn succeeds).</summary>
    internal Func<AntType, ObstalceType, GameObject?, bool>? _antSpawner;

    /// <summary>How much of the next ant's price the hold has drained so far, 0 to 1 (1 once it is paid for and only
    /// waits for room to be placed).</summary>
    internal float NextAntProgress => _antEnergyPrice > 0f ? Math.Clamp(_accumulatedEnergy / _antEnergyPrice, 0f, 1f) : 1f;

    /// <summary>The panel has just been pressed: the hold starts and the hint goes away.</summary>
    public void StartPressHoldPanel()
    {
        _isHolding = true;
        if (Tutorial.Instance?._swipingPanel != null)
        {
            Tutorial.Instance._swipingPanel.SetActive(false);
        }
    }

    /// <summary>The panel has been let go (or energy ran out): the refill delay counts from now.</summary>
    public void FinishPressHoldPanel()
    {
        _isHolding = false;
        _lastTimeOfFinishHolding = GameTime;
    }

    /// <summary>One hold tick: drains energy and pays for at most one ant.</summary>
    public void PressedHoldPanel(float deltaTime)
    {
        if (CurrentEnergy <= 0f)
        {
            UI.Instance?.BlickFillerRed();
            UIControlScript.Instance?.UnpressedHoldPanel();
            return;
        }

        var energyBefore = CurrentEnergy;
        var accumulatedBefore = _accumulatedEnergy;
        var d = _energyLossSpeed * deltaTime;
        CurrentEnergy -= d;
        _accumulatedEnergy += d;
        var e = CurrentEnergy;

        if (_accumulatedEnergy >= _antEnergyPrice)
        {
            _accumulatedEnergy -= _antEnergyPrice;
            AntType type;
            ObstalceType kind;
            GameObject? target;
            if (CurrentObstacle >= _obstacles.Length)
            {
                type = AntType.Normal;
                kind = ObstalceType.Finish;
                target = _finishObject;
            }
            else
            {
                type = AntTypeForEnergy(e);
                kind = _obstaclesTypes[CurrentObstacle];
                target = _obstacles[CurrentObstacle];
            }

            if (PlaceAnt(type, kind, target))
            {
                _antsPlaced++;
                if (Sound)
                {
                    SoundController.Instance?.Plop(type);
                }
            }
            else
            {
                // Nothing was placed: the tick costs nothing.
                CurrentEnergy = energyBefore;
                _accumulatedEnergy = accumulatedBefore;
            }
        }

        UI.Instance?.UpdateSpawnFiller(CurrentEnergy * 0.01f);
    }

    /// <summary>A quick tap: one normal ant for the current obstacle, no energy drained; nothing at the finish.</summary>
    public void FastTapCheck()
    {
        if (CurrentEnergy > 0f && CurrentObstacle >= 0 && CurrentObstacle < _obstacles.Length)
        {
            if (PlaceAnt(AntType.Normal, _obstaclesTypes[CurrentObstacle], _obstacles[CurrentObstacle]))
            {
                _antsPlaced++;
            }

            _accumulatedEnergy = 0f;
        }
    }

    /// <summary>The type of a paid ant by the energy left after the drain: strong ants come from a full bar.</summary>
    internal AntType AntTypeForEnergy(float energyLeft)
    {
        if (energyLeft >= _superAntBorder)
        {
            return AntType.Super;
        }

        return energyLeft >= _strongAntBorder ? AntType.Strong : AntType.Normal;
    }

    private bool PlaceAnt(AntType type, ObstalceType kind, GameObject? target)
        => _antSpawner?.Invoke(type, kind, target) ?? AntManager.Instance.TryToCreateAnt(type, kind, target);
}
