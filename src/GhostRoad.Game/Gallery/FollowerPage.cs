using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Gallery;

/// <summary>
/// A few follower kinds, one row-wide cell each: the kind's ghost playing its four animations side by side (all
/// looping, so "attack" and "die" replay) over their captions, its Chinese name and id under them, and the skin it
/// wears; nothing of a ghost leaves its cell. A kind whose skin the rig lacks shows the bare ghost and says so in cinnabar.
/// </summary>
public sealed class FollowerPage : IGalleryPage
{
    public const int KindsPerPage = 4;

    // Tall enough for "die", which floats the ghost up as it fades.
    private const float CellHeight = 385;
    private const float Gap = 12;
    private const float GhostScale = 100;
    private const float FeetHeight = 100;

    private readonly SkeletonData? _rig;

    public FollowerPage(IReadOnlyList<FollowerConfig> kinds, SkeletonData? rig, string section)
    {
        Kinds = kinds;
        _rig = rig;
        Section = section;
    }

    public IReadOnlyList<FollowerConfig> Kinds { get; }

    public string Section { get; }

    public void Build(SceneObject area)
    {
        var width = area.GetComponent<UiRect>()!.ResolvedSize.X;
        for (var i = 0; i < Kinds.Count; i++)
        {
            var cell = GalleryUi.Element($"Follower_{Kinds[i].Id}", area, new(0.5f, 1), new(0.5f, 1), new(0, -i * (CellHeight + Gap)), new(width, CellHeight));
            GalleryUi.Fill(cell, GalleryUi.Panel);
            cell.AddComponent<RectMask>();
            BuildCell(cell, Kinds[i], width);
        }
    }

    private void BuildCell(SceneObject cell, FollowerConfig kind, float width)
    {
        var skin = GalleryFollowerLook.SkinFor(kind);
        var hasSkin = _rig?.FindSkin(skin) != null;
        var animations = GalleryFollowerLook.Animations;
        var columnWidth = width / animations.Count;
        for (var c = 0; c < animations.Count; c++)
        {
            var column = GalleryUi.Element(animations[c].Name, cell, new((c + 0.5f) / animations.Count, 0), new(0.5f, 0), Vector2.Zero, new(columnWidth, CellHeight));
            var ghost = cell.World.CreateObject("Ghost", column);
            ghost.LocalPosition = new Vector3(0, FeetHeight, 0);
            ghost.LocalScale = new Vector3(GhostScale, GhostScale, 1);
            ghost.AddComponent(new SkeletonAnimation
            {
                SkeletonName = GalleryFollowerLook.Rig,
                StartSkin = hasSkin ? skin : null,
                StartAnimation = animations[c].Name,
                StartLoop = true,
            });
            var label = GalleryUi.Element("Label", column, new(0.5f, 0), new(0.5f, 0), new(0, 52), new(columnWidth, 30));
            GalleryUi.Label(label, animations[c].Caption, 24, GalleryUi.Dim);
        }

        var name = GalleryUi.Element("Name", cell, new(0.5f, 0), new(0.5f, 0), new(0, 6), new(width - 40, 48));
        GalleryUi.Label(name, $"{kind.FollowerName}  编号 {kind.Id}", 38, GalleryUi.Paper);
        var skinLabel = GalleryUi.Element("Skin", cell, new(1, 0), new(1, 0), new(-20, 10), new(220, 40));
        GalleryUi.Label(skinLabel, hasSkin ? $"皮肤 {skin}" : $"缺皮肤 {skin}", 26, hasSkin ? GalleryUi.Dim : GalleryUi.Cinnabar, TextAnchor.MiddleRight);
    }
}
