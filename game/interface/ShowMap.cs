/*
 * Toggles the map window and, before the map's first showing, puts an information window in front
 * of it. The stored first-time sign picks the path, and Init.MapTutor carries that choice to the
 * window's text and to its close button. On the first-time path, Init.DialogVisible and the window
 * hold on InputGate stay set from the information window through to the map's closing.
 */
using System.Numerics;
using PuzzleRooms.Platform;
using PuzzleRooms.Session;

namespace PuzzleRooms;

/// <summary>The map button "btnPath": opens the map (the first time, its information window), or closes it.</summary>
public class ShowMap : Component
{
    public Template? Map, wInformation;

    protected override void OnClick(PointerEvent e)
    {
        if (!Scene.HeldKeys.Contains("O"))
        {
            var map = Find("Map(Clone)");
            // A click opens the map only when no dialog is up and moves are allowed; otherwise it
            // falls through to the closing branch, which needs an open map.
            if (map == null && !Init.DialogVisible && Init.CanMove)
            {
                var store = ProgressStore.Of(Runtime);
                if (store.GetInt(ProgressStore.FirstTime_MapOpen_Sign) != 0)
                {
                    if (Map != null) Scene.Instantiate(Map, null, new Vector3(0, 0, -1));
                    Init.DialogVisible = true;
                }
                else
                {
                    // Set before the window is created, because its text reads this flag in
                    // OnCreate.
                    Init.MapTutor = true;
                    Init.DialogVisible = true;
                    InputGate.Hold(GateHold.Window);
                    if (wInformation != null) Scene.Instantiate(wInformation, null, new Vector3(0, -2, 1));
                    store.SetInt(ProgressStore.FirstTime_MapOpen_Sign, 1);
                    store.Save();
                }
            }
            else if (map != null && Init.DialogVisible)
            {
                Scene.Destroy(map);
                Init.DialogVisible = false;
                InputGate.Release(GateHold.Window);
            }
        }
        Runtime.Analytics.CustomEvent("Buttons", "Map_Open", 1);
    }
}

/// <summary>The close button of the map's information window: the first time it opens the map itself.</summary>
public class btnClose_Tutorial : Component
{
    public Template? Map;

    protected override void OnClick(PointerEvent e)
    {
        if (Init.MapTutor)
        {
            // DialogVisible and the hold are kept here, since the map replaces this window; the
            // map button clears both later.
            Init.MapTutor = false;
            if (Map != null) Scene.Instantiate(Map, null, new Vector3(0, 0, -1));
            Scene.Destroy(Find("wInformation(Clone)"));
        }
        else
        {
            Scene.Destroy(Find("wInformation(Clone)"));
            Init.DialogVisible = false;
            InputGate.Release(GateHold.Window);
        }
    }
}

/// <summary>The information text of the map's information window.</summary>
public class sort_TXT : Component
{
    protected override void OnCreate()
    {
        var text = Owner.GetComponent<TextMesh>();
        if (text == null) return;
        text.SortingLayer = SortingLayers.Interface;
        text.Order = 6;
        // Other texts with this component get only the layer and order above.
        if (Owner.Name != "txtInfo") return;
        string table = "Tutor_" + Init.Lang;
        float room = Init.CurrentRoom;
        // The first-time text wins over the room's; otherwise the room number is the entry, so
        // room 12 reads entry 12.
        if (Init.MapTutor) text.Text = Init.GetXMLString(table, 190);
        else if (RoomKinds.Fifteen.Rooms.Any(r => r == room) && ProgressStore.Of(Runtime).GetInt(ProgressStore.Fifth_Tutorial) != 0) text.Text = Init.GetXMLString(table, 180);
        else text.Text = Init.GetXMLString(table, room);
    }
}
