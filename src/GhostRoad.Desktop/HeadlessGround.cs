using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Text;
using GhostRoad.Game;

namespace GhostRoad.Desktop;

/// <summary>What every run without a window stands on: the checked content and art, the font's metrics, and the problems found so far.</summary>
internal sealed record HeadlessGround(GameContent Content, ArtLibrary Art, ITextMeasurer Measurer, List<ContentProblem> Problems);
