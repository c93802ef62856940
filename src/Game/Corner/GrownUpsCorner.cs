using LittleScholar.Engine;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Corner;

/// <summary>
/// The grown-ups' corner, reached only through the grown-up check: the children (add up to six, type a name,
/// change the animal, choose who plays, remove one behind a second check), each child's daily limit and page,
/// and a way to the settings. Row i shows the i-th child of the list; rows without a child are hidden.
/// <para>While a name is typed (<see cref="OnRename"/>), typed letters go into it, Backspace rubs out, and Enter or
/// Escape ends it; the corner takes those keys before the menu's own keyboard handling.</para>
/// </summary>
public sealed class GrownUpsCorner : Behaviour
{
    public SceneObject? overlay;
    public SceneObject[] rows = Array.Empty<SceneObject>();
    public Image[] rowPictures = Array.Empty<Image>();
    public Label[] rowNames = Array.Empty<Label>();
    public Label[] rowLimits = Array.Empty<Label>();
    public SceneObject[] rowPlaying = Array.Empty<SceneObject>();
    public Button? addButton;
    public Label? status;
    public ChildPage? page;
    public GrownUpCheck? check;
    public MenuHandler? menu;
    public Dictionary<string, Sprite> animals = new(StringComparer.Ordinal);

    private IReadOnlyList<Child> children = Array.Empty<Child>();
    private int renaming = -1;

    public bool IsShown => overlay!.ActiveSelf;
    public IReadOnlyList<Child> Shown => children;
    public int Renaming => renaming;

    /// <summary>The main menu's "For grown-ups" button: the check, then the corner.</summary>
    public void OnClickGrownUps() => check!.Ask(Open);

    public void Open()
    {
        renaming = -1;
        status!.Text = "";
        overlay!.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        EndRename();
        overlay!.SetActive(false);
    }

    public void OnAdd()
    {
        var child = Children.Add(Context.Preferences);
        status!.Text = child is null
            ? Words("corner-full").Replace("{count}", Children.Max.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : Words("corner-added").Replace("{animal}", Children.AnimalName(child.Picture).ToLowerInvariant(), StringComparison.Ordinal);
        Refresh();
    }

    public void OnPicture(int row)
    {
        if (row >= children.Count) return;
        Children.NextPicture(Context.Preferences, children[row].Slot);
        Refresh();
    }

    public void OnRename(int row)
    {
        if (row >= children.Count) return;
        renaming = renaming == row ? -1 : row;
        Refresh();
    }

    public void OnLimit(int row)
    {
        if (row >= children.Count) return;
        int slot = children[row].Slot;
        DailyLimit.SetMinutes(Context.Preferences, slot, DailyLimit.NextChoice(DailyLimit.MinutesFor(Context.Preferences, slot)));
        Refresh();
    }

    public void OnPage(int row)
    {
        if (row >= children.Count) return;
        EndRename();
        page!.Show(children[row]);
    }

    /// <summary>Makes this child the one playing; the menu starts again with that child's own progress.</summary>
    public void OnPlay(int row)
    {
        if (row >= children.Count) return;
        Children.Play(Context.Preferences, children[row].Slot);
        Context.Scenes.LoadScene(SceneNames.MainScene);
    }

    /// <summary>Taking a child off the list, with everything it learnt, asks the check once more.</summary>
    public void OnRemove(int row)
    {
        if (row >= children.Count || children.Count <= 1) return;
        var child = children[row];
        check!.Ask(() => Remove(child));
    }

    public void OnSettings()
    {
        Close();
        menu!.OnClickSettings();
    }

    private void Remove(Child child)
    {
        renaming = -1;
        bool wasPlaying = Children.PlayingSlot(Context.Preferences) == child.Slot;
        if (!Children.Remove(Context.Preferences, child.Slot)) return;
        ChildStores.StartOver(Context.Preferences, child.Slot);
        if (wasPlaying)
        {
            Context.Scenes.LoadScene(SceneNames.MainScene);
            return;
        }
        status!.Text = Words("corner-removed").Replace("{name}", child.Caption, StringComparison.Ordinal);
        Refresh();
    }

    protected override void Update()
    {
        if (!overlay!.ActiveSelf || renaming < 0 || page!.IsShown) return;
        if (renaming >= children.Count)
        {
            renaming = -1;
            return;
        }
        var keys = Context.Keys;
        if (keys.Take(Key.Enter) | keys.Take(Key.Escape))
        {
            EndRename();
            return;
        }
        var child = children[renaming];
        string name = child.Name + keys.TakeTyped();
        if (keys.Take(Key.Backspace) && name.Length > 0) name = name[..^1];
        name = Children.CleanName(name);
        if (name == child.Name) return;
        Children.Rename(Context.Preferences, child.Slot, name);
        Refresh();
    }

    private string Words(string key) => LittleScholar.Game.Texts.GameWords.Text(Context, key);

    private void EndRename()
    {
        if (renaming < 0) return;
        renaming = -1;
        Refresh();
    }

    private void Refresh()
    {
        var prefs = Context.Preferences;
        children = Children.All(prefs);
        int playing = Children.PlayingSlot(prefs);
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < children.Count;
            rows[i].SetActive(used);
            if (!used) continue;
            var child = children[i];
            if (animals.TryGetValue(child.Picture, out var sprite)) rowPictures[i].Sprite = sprite;
            rowNames[i].Text = i == renaming ? child.Name + "_" : child.Name.Length > 0 ? child.Name : Words("corner-type-name");
            int limit = DailyLimit.MinutesFor(prefs, child.Slot);
            rowLimits[i].Text = limit == 0 ? Words("corner-no-limit")
                : Words("corner-limit").Replace("{minutes}", limit.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            rowPlaying[i].SetActive(child.Slot == playing);
        }
        addButton!.Interactable = children.Count < Children.Max;
    }
}
