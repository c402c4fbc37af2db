using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>A row of buttons of which one is the chosen value: the chosen one wears the "on" picture and a white
/// caption, the others the "off" picture and a dark one.</summary>
internal sealed class ChoiceRow
{
    private readonly UIButton[] _buttons;
    private readonly UIText[] _captions;
    private readonly Sprite[] _on;
    private readonly Sprite[] _off;
    private readonly Color4 _onText;
    private readonly Color4 _offText;

    public ChoiceRow(UIButton[] buttons, UIText[] captions, Sprite[] on, Sprite[] off, Color4 onText, Color4 offText)
    {
        _buttons = buttons;
        _captions = captions;
        _on = on;
        _off = off;
        _onText = onText;
        _offText = offText;
    }

    public IReadOnlyList<UIButton> Buttons => _buttons;

    public void Show(int chosen)
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            var on = i == chosen;
            _buttons[i].GetComponent<UIImage>()!.Sprite = on ? _on[i] : _off[i];
            _captions[i].Color = on ? _onText : _offText;
            _captions[i].Shadow = on;
        }
    }
}
