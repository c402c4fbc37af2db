using System.Numerics;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The finish panel's pictures of the queen skins, indexed by skin number like the queen's own skins:
/// outline, filling and revealed form of each. Built once per process.</summary>
internal static class QueenSkinPictures
{
    public static readonly Vector2 Size = new(380, 380);

    public static readonly Sprite[] Outline = Build(QueenPictureForm.Outline);
    public static readonly Sprite[] Filling = Build(QueenPictureForm.Filling);
    public static readonly Sprite[] Revealed = Build(QueenPictureForm.Revealed);

    private static Sprite[] Build(QueenPictureForm form)
    {
        var sprites = new Sprite[QueenSkins.All.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            var skin = QueenSkins.All[i];
            sprites[i] = QueenPicture.Build("Queen" + skin.Name + form, Size, skin, form);
        }

        return sprites;
    }
}
