using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Flow;

/// <summary>The finish: the remaining energy becomes ants for the stairs, the stage the queen reaches sets the score.</summary>
public sealed partial class GameManager
{
    private Action? _spawnAntsOnFinish;
    private bool _finishStarted;

    /// <summary>The finish of this run as written into the profile; null until it has been banked.</summary>
    public FinishBank? Banked { get; private set; }

    /// <summary>The queen has crossed the finish line.</summary>
    public void StartFinish()
    {
        _finishStarted = true;
        AntManager.Instance.StartFinishProccess();
        IsGame = false;
        if (Level > 1)
        {
            UI.Instance?.HideInGameButton(0);
            UI.Instance?.HideInGameButton(1);
            UI.Instance?.HideInGameButton(2);
        }
    }

    /// <summary>One tick of the finish energy loop: drains at the holding rate, one finish ant per price paid, and
    /// schedules itself for the next frame until the energy is used up.</summary>
    public void SpawnAntsOnFinish()
    {
        if (CurrentEnergy <= 0f)
        {
            return;
        }

        var e = _energyLossSpeed * DeltaTime;
        CurrentEnergy -= e;
        _accumulatedEnergy += e;
        if (_antEnergyPrice <= _accumulatedEnergy)
        {
            _accumulatedEnergy -= _antEnergyPrice;
            AntManager.Instance.CreateFinishAnt();
            if (Sound)
            {
                SoundController.Instance?.Plop(AntType.Normal);
            }
        }

        UI.Instance?.UpdateSpawnFiller(CurrentEnergy * 0.01f);
        Invoke(_spawnAntsOnFinish!, DeltaTime);
    }

    /// <summary>The queen stands at the top of her climb: the finish particle plays and the finish panel opens two
    /// seconds later with the reward of stage index <paramref name="n"/>.</summary>
    public void QueenStopOnFinish(int n)
    {
        _finishParticle?.Play();
        var score = FinishScoreFor(n);
        BankFinish(score);
        UI.Instance?.CallToShowFinishDelay(2f, score);
        RunEndReporter.Of(World).Report(new RunEndInfo(Level, RunResult.Finish, StageCountFromIndex(n), score, _antsPlaced, RunTime, World.Seed));
    }

    public void PlayStageParticle() => _stageParticle?.Play();

    /// <summary>Writes this run's finish into the profile with its reward, once; later calls return what was
    /// banked.</summary>
    public FinishBank BankFinish(int reward) => Banked ??= FinishBank.Write(World.Prefs, Level, reward);

    /// <summary>The game is closing while the queen is still on her way up the stairs: the finish is banked with
    /// the reward of the stage she has reached.</summary>
    private void BankAnUnfinishedClimb()
    {
        if (_finishStarted && Banked == null)
        {
            var stages = AntQueen.Instance != null ? AntQueen.Instance.FinishStageCount : 0;
            BankFinish(FinishScoreFor(AntQueen.StageIndex(stages)));
        }
    }

    /// <summary>The reward of a stage index. A climb that passed too few stages to reach the first (an index below
    /// 1) earns the first stage's reward; an index past the table earns its last entry.</summary>
    internal int FinishScoreFor(int n)
    {
        var index = Math.Max(n, 1);
        return index < _finishScore.Length ? _finishScore[index] : _finishScore[^1];
    }

    /// <summary>The number of "FinishStage" triggers the queen passed, recovered from her stage index (which skips
    /// the two approach stages below 14 and counts them from 14 on).</summary>
    internal static int StageCountFromIndex(int n) => n < 12 ? n + 2 : n;
}
