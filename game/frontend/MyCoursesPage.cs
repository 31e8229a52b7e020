using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The "My courses" page of the level selection: every course file of the data folder's courses/, read and checked in
/// the background each time the page opens (so a file edited by hand shows as it is now). A course that can be ridden
/// has Ride, Watch (its best ride) and Edit, and shows its personal best; a broken one is listed as broken with what is
/// wrong and where, and Edit where the editor can open it to mend it. "New course" opens the course editor.
/// </summary>
public sealed class MyCoursesPage : Behaviour
{
    /// <summary>The children of a row: 0 the name, 1 the file, world and best, 2 what is wrong, 3 Ride, 4 Watch, 5 Edit.</summary>
    public const int TitleChild = 0, DetailsChild = 1, ProblemChild = 2, RideChild = 3, WatchChild = 4, EditChild = 5;

    public IPlayerCourses? Courses;
    public RideEdition Edition = RideEdition.Unnamed;

    /// <summary>The rows of one page, top to bottom.</summary>
    public SceneObject[] Rows = Array.Empty<SceneObject>();

    public ScreenText? StatusText;
    public ScreenText? PageCaption;
    public SceneObject? PreviousPage;
    public SceneObject? NextPage;

    public SceneObject? Notice;
    public ScreenText? NoticeText;
    public Button? NoticeButton;

    IReadOnlyList<PlayerCourseListing> listed = Array.Empty<PlayerCourseListing>();
    volatile IReadOnlyList<PlayerCourseListing>? arrived;
    volatile string? listingProblem;
    bool reading;
    int page;
    RideLoad? loading;

    /// <summary>The courses as last read, in the order of their files' names.</summary>
    public IReadOnlyList<PlayerCourseListing> Listed => listed;

    public bool Reading => reading;

    public bool NoticeShowing => Notice is { ActiveSelf: true };

    int PageCount => Math.Max(1, (listed.Count + Rows.Length - 1) / Math.Max(1, Rows.Length));

    protected override void OnEnable()
    {
        Notice?.Hide();
        Read();
    }

    /// <summary>Reads the folder again, in the background; the rows show what was read when it is done.</summary>
    public void Read()
    {
        if (Courses is not { } courses || reading) return;
        reading = true;
        arrived = null;
        listingProblem = null;
        foreach (var row in Rows) row.Hide();
        Show(StatusText, "Reading your courses…");
        PlayerCourseFiles.Of(Engine).Queue(() =>
        {
            try
            {
                arrived = courses.List();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                listingProblem = "Your courses cannot be read from " + courses.Folder + ": " + e.Message;
                arrived = Array.Empty<PlayerCourseListing>();
            }
        });
    }

    protected override void OnFrame()
    {
        if (reading && arrived is { } list)
        {
            reading = false;
            listed = list;
            page = Math.Min(page, PageCount - 1);
            ShowPage();
        }
        if (loading is { Done: true } load)
        {
            loading = null;
            if (load.Ride is { } ride)
            {
                Notice?.Hide();
                RideWatch.Begin(Engine, ride, PlayerCourseSlot.CourseTitle(PlayerCourseSlot.Level) + ": your best ride, " + RideTime.Text(ride.TimeSteps) + ", " + GamePlayDesign.StarsText(ride.Stars));
            }
            else if (load.Missing) Say("No ride of " + PlayerCourseSlot.CourseInText(PlayerCourseSlot.Level) + " is kept yet: finish it from the start, and its best ride is kept for you to watch.");
            else Say(char.ToUpperInvariant(load.Problem![0]) + load.Problem[1..]);
        }
    }

    public void TurnPage(int by)
    {
        page = Math.Clamp(page + by, 0, PageCount - 1);
        ShowPage();
    }

    void ShowPage()
    {
        if (listingProblem is { } problem) Show(StatusText, problem);
        else if (listed.Count == 0)
            Show(StatusText, "No courses of your own yet. Make one with New course; course files you put in " + Courses?.Folder + " show here too.");
        else StatusText?.Owner.Hide();
        for (var r = 0; r < Rows.Length; r++)
        {
            var index = page * Rows.Length + r;
            if (index >= listed.Count)
            {
                Rows[r].Hide();
                continue;
            }
            Rows[r].Show();
            Fill(Rows[r], listed[index]);
        }
        // The keys and the pad start on the first course, as the level pages start on a level, unless the player has moved on.
        if (Engine.Widgets.Focused is not { } focused || !focused.Owner.ActiveInScene || focused.Owner.Parent == Owner && focused.Owner.Name == BackButtonName)
            if (listed.Count > page * Rows.Length && FirstButtonOf(Rows[0]) is { } first) Engine.Widgets.Focus(first);
        PreviousPage?.SetActive(page > 0);
        NextPage?.SetActive(page < PageCount - 1);
        if (PageCaption is not null)
        {
            PageCaption.Owner.SetActive(PageCount > 1);
            PageCaption.Text = "page " + (page + 1).ToString(CultureInfo.InvariantCulture) + " of " + PageCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    void Fill(SceneObject row, PlayerCourseListing course)
    {
        TextOf(row, TitleChild).Text = course.Title;
        var details = course.FileName;
        if (course.Rideable)
        {
            details += "   " + CourseWorldTitle.Of(course.World);
            if (PersonalBest.OfPlayerCourse(Engine.Store, course.Key) is { } best)
                details += "   best " + RideTime.Text(best.TimeSteps) + ", " + GamePlayDesign.StarsText(best.Stars);
        }
        TextOf(row, DetailsChild).Text = details;
        var problem = row.GetChild(ProblemChild);
        problem.SetActive(!course.Rideable);
        if (!course.Rideable) problem.GetComponent<ScreenText>()!.Text = "Broken: " + course.Problem;
        row.GetChild(RideChild).SetActive(course.Rideable);
        row.GetChild(WatchChild).SetActive(course.Rideable);
        row.GetChild(EditChild).SetActive(course.Editable);
    }

    /// <summary>The course shown in a row, or null for a row with none.</summary>
    PlayerCourseListing? CourseOfRow(int row)
    {
        var index = page * Rows.Length + row;
        return index < listed.Count ? listed[index] : null;
    }

    /// <summary>A row's Ride: the course as its file is now, in the player's course's place, started as a level is.</summary>
    public void Ride(int row)
    {
        if (CourseOfRow(row) is not { } course || Courses is null) return;
        if (!Courses.Use(course, out var problem))
        {
            Say("This course cannot be ridden: " + problem);
            return;
        }
        MainMenu.Instance?.PlayerCourseSelection();
    }

    /// <summary>A row's Watch: the course's best ride, read in the background, played back.</summary>
    public void Watch(int row)
    {
        if (CourseOfRow(row) is not { } course || Courses is null || loading is not null) return;
        if (!Courses.Use(course, out var problem))
        {
            Say("This course cannot be ridden: " + problem);
            return;
        }
        loading = RideShelf.Of(Engine).LoadBest(PlayerCourseSlot.Level, Edition);
        Say("Reading the best ride of " + PlayerCourseSlot.CourseInText(PlayerCourseSlot.Level) + "…", withButton: false);
    }

    public void Edit(int row)
    {
        if (CourseOfRow(row) is { } course) Courses?.Edit(course);
    }

    public void NewCourse() => Courses?.NewCourse();

    void Say(string text, bool withButton = true)
    {
        if (NoticeText is not null) NoticeText.Text = text;
        Notice?.Show();
        NoticeButton?.Owner.SetActive(withButton);
        if (withButton && NoticeButton is not null) Engine.Widgets.Focus(NoticeButton);
    }

    public void CloseNotice() => Notice?.Hide();

    static void Show(ScreenText? text, string what)
    {
        if (text is null) return;
        text.Text = what;
        text.Owner.Show();
    }

    /// <summary>The page's Back button's object name: the focus the page opens on, which it moves to the first course once they are read.</summary>
    public const string BackButtonName = "MyCoursesBack";

    static Button? FirstButtonOf(SceneObject row)
    {
        for (var c = RideChild; c <= EditChild; c++)
            if (row.GetChild(c) is { ActiveSelf: true } child && child.GetComponent<Button>() is { } button) return button;
        return null;
    }

    static ScreenText TextOf(SceneObject row, int child) => row.GetChild(child).GetComponent<ScreenText>()!;
}
