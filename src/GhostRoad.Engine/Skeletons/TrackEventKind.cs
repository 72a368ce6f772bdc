/*
 * Names the kinds of notice that TrackEventQueue stores and delivers in order.
 */
namespace GhostRoad.Engine.Skeletons;

internal enum TrackEventKind
{
    Start,
    Interrupt,
    End,
    Complete,
    Event,
}
