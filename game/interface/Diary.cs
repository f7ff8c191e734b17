using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The diary button "btnNotes": opens the story diary at the page last read, or closes it.</summary>
public class ShowStory : Component
{
    public Template? Dairy;

    protected override void OnClick(PointerEvent e)
    {
        var diary = Find("Note(Clone)");
        if (diary == null && !Init.DialogVisible && Init.CanMove && Init.Lang == "RUS")
        {
            Init.LastReadedPage = ProgressStore.Of(Runtime).GetInt(ProgressStore.LastReadedPage);
            if (Dairy != null)
            {
                diary = Scene.Instantiate(Dairy, null, new Vector3(0, -1.15f, -1));
                Page_list.Fill(diary, Init.LastReadedPage);
            }
            Init.currentPage = Init.LastReadedPage;
            Init.DialogVisible = true;
        }
        else if (diary != null)
        {
            // Whatever cleared the flag meanwhile, this button is the diary's only way out.
            Send("btnNotes", Ops.stopFlash, 2);
            Init.DialogVisible = false;
            Scene.Destroy(diary);
        }
        Runtime.Analytics.CustomEvent("Buttons", "Dairy_Open", 1);
    }
}

/// <summary>The diary's page buttons "btnPrevPage" and "btnNextPage".</summary>
public class Page_list : Component
{
    protected override void OnClick(PointerEvent e)
    {
        switch (Owner.Name)
        {
            case "btnPrevPage" when Init.currentPage >= 2:
                Init.currentPage--;
                Show();
                Runtime.Analytics.CustomEvent("Dairy", "List_" + Num.Text(Init.currentPage), 1);
                break;
            case "btnNextPage" when Init.currentPage < Init.Story_Pages:
                Init.currentPage++;
                Show();
                Runtime.Analytics.CustomEvent("Init.sUN", "List_" + Num.Text(Init.currentPage), 1);
                Runtime.Analytics.CustomEvent("Dairy", "List_" + Num.Text(Init.currentPage), 1);
                break;
        }
    }

    void Show()
    {
        Init.LastReadedPage = Init.currentPage;
        if (Find("Note(Clone)") is { } diary) Fill(diary, Init.LastReadedPage);
        ProgressStore.Of(Runtime).SetInt(ProgressStore.LastReadedPage, Init.LastReadedPage);
        ProgressStore.Of(Runtime).Save();
    }

    /// <summary>Puts page n and its number into the diary window.</summary>
    public static void Fill(SceneObject diary, int page)
    {
        if (diary.FindChild("txtStory")?.GetComponent<TextMesh>() is { } story) story.Text = Init.GetXMLString("DAIRY_" + Init.Lang, page);
        if (diary.FindChild("txtNum")?.GetComponent<TextMesh>() is { } number) number.Text = Num.Text(page);
    }
}

/// <summary>The diary belongs to the story, which is told in Russian only: elsewhere its button stays out of sight.</summary>
public class DiaryButtonVisibility : Component
{
    protected override void OnStart()
    {
        if (Init.Lang == "RUS") return;
        foreach (var sprite in Owner.SelfAndDescendants().SelectMany(o => o.GetComponents<Sprite>())) sprite.Visible = false;
        if (Owner.GetComponent<PointerArea>() is { } area) area.Enabled = false;
    }
}
