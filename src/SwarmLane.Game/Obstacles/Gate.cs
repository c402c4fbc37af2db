using System.Numerics;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// One gate of a pair. A plus gate clones the ants running through it, a multiply gate multiplies every ant, a
/// minus gate kills them. Plus and minus gates count their uses down and sink with their pair after the last.
/// </summary>
public sealed class Gate : Component
{
    private const float SinkDepth = 8f;
    private const float SinkTime = 0.5f;

    internal bool _isNegative;
    internal ParticleSystem? _poofParticle;
    internal GameObject? _negativeParticle;
    internal GameObject? _positiveParticle;
    internal Text3D? _powerRateText;

    private GateStatus _status;
    private int _powerRate;

    /// <summary>Ants that have used the gate so far (what its pop counts).</summary>
    private int _uses;

    /// <summary>The gate's sign and the uses it has left, built when it is set up: counting down allocates
    /// nothing.</summary>
    private NumberLabels _labels = null!;

    protected override void OnStart()
    {
        if (_isNegative)
        {
            _negativeParticle?.SetActive(true);
            _status = GateStatus.Minus;
            _powerRate = 4 * World.Random.Range(3, 7);
            SetUpText("-", _powerRate);
            return;
        }

        _positiveParticle?.SetActive(true);
        if (World.Random.Range(0, 2) == 1)
        {
            _status = GateStatus.Plus;
            _powerRate = 4 * World.Random.Range(3, 7);
            SetUpText("+", _powerRate);
        }
        else
        {
            _status = GateStatus.Multi;
            _powerRate = World.Random.Range(2, 4);
            SetUpText("X", _powerRate);
        }
    }

    public GateStatus GetGateStatus() => _status;

    public int GetGateMultiplier() => _powerRate;

    /// <summary>One ant has used the gate.</summary>
    public void SetGateStatus()
    {
        if ((_status == GateStatus.Plus || _status == GateStatus.Minus) && _powerRate > 0)
        {
            _powerRate--;
            if (_powerRate == 0)
            {
                var own = GetComponent<Collider>();
                if (own != null)
                {
                    own.Enabled = false;
                }

                var pair = Transform.Parent;
                if (pair != null)
                {
                    StartRoutine(LerpFunctions.LocalLinearMovement(pair, pair.LocalPosition - new Vector3(0f, SinkDepth, 0f), SinkTime));
                }
            }
            else
            {
                ShowText(_powerRate);
            }
        }

        _poofParticle?.Play();
        _uses++;
        GatePop.Acted(this, _status, _status == GateStatus.Multi ? _powerRate : _uses);
    }

    /// <summary>Sets the gate's sign with its uses (or multiplier) and shows the number.</summary>
    private void SetUpText(string sign, int number)
    {
        _labels = new NumberLabels(sign);
        _labels.Prepare(0, number);
        ShowText(number);
    }

    private void ShowText(int number)
    {
        if (_powerRateText != null)
        {
            _powerRateText.Text = _labels.Of(number);
        }
    }
}
