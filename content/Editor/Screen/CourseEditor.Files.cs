/*
 * Saves the course, watches its file and starts rides or leaves the editor. Disk work goes to the
 * Files queue, whose jobs touch no editor state but the volatile fields saved and onDisk;
 * TakeFileResults picks those up later and passes them to Settle or DiskTextArrived, which change
 * the course. The flags saving and checking mark a job under way, so that a second save or check
 * is not started on top of it. Leaving after a save is a wish kept in leaveAfterSave until the
 * save has succeeded, and a refusal, a failure or a cancelled box drops it.
 */
using System.Numerics;
using System.Text;
using RampRider.Content.Courses;
using RampRider.Content.PlayerCourses;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>
/// The editor's files and rides: save and save as into the data folder's courses/ (atomic, in the background), the
/// file read again when it changes on disk, the test rides, and the way out.
/// </summary>
public sealed partial class CourseEditor
{
    /// <summary>How often (frames) the editor looks whether its file changed on disk.</summary>
    public const int FileWatchFrames = 60;

    /// <summary>
    /// How a write ended. Exists means the name was taken and nothing was written, Problem holds
    /// the message of a failed write, and with neither the text is on disk under the key.
    /// </summary>
    sealed record Saved(string Key, string Text, string? Problem, bool Exists);

    /// <summary>
    /// Set by the queued job and cleared by TakeFileResults; volatile, so that the reader sees what
    /// the job stored.
    /// </summary>
    volatile Saved? saved;
    volatile string? onDisk;
    /// <summary>
    /// The key the read was asked for, compared on arrival, since another course may have been
    /// opened meanwhile.
    /// </summary>
    string? onDiskKey;
    bool checking;
    /// <summary>
    /// Set by Ctrl+R: the next text to arrive is loaded even over unsaved changes.
    /// </summary>
    bool reloadWhenRead;
    bool leaveAfterSave;
    bool saving;
    /// <summary>
    /// The text on disk the user has already been told about, so that the same change is not
    /// announced at each check.
    /// </summary>
    string? toldOfDiskText;

    string Folder => PlayerCourseFolder.FolderOf(Engine);

    PlayerCourseFiles Files => PlayerCourseFiles.Of(Engine);

    public bool Saving => saving;

    /// <summary>
    /// A course without a key has no file yet and goes through the save-as box. Otherwise its own
    /// file is overwritten without asking.
    /// </summary>
    public void Save()
    {
        if (Course is not { } course || saving) return;
        if (course.Key is not { } key)
        {
            SaveAs();
            return;
        }
        Write(key, course.Checked.Text, refuseExisting: false);
    }

    /// <summary>
    /// Clearing the sign index first makes the shared box ask for a name; left set, ConfirmName
    /// would write the typed text to that sign.
    /// </summary>
    public void SaveAs()
    {
        if (Course is not { } course) return;
        signInBox = -1;
        NamePrompt.Text = "Save as: the course's name (its file is named after it). Type to replace it.";
        typedName = course.Source.Name;
        nameWhole = true;
        NameDialog.Show();
        Engine.Widgets.NavigationHeld = true;
        Engine.Widgets.Focus(null);
    }

    /// <summary>
    /// Path and folder are worked out before queueing, so the job uses values fixed at this moment.
    /// With refuseExisting, a file already under the name is left untouched and reported through
    /// Saved.
    /// </summary>
    void Write(string key, string text, bool refuseExisting)
    {
        saving = true;
        var path = Path.Combine(Folder, CourseFileNames.FileOf(key));
        var folder = Folder;
        Say("Saving " + CourseFileNames.FileOf(key) + "…");
        Files.Queue(() =>
        {
            try
            {
                if (refuseExisting && File.Exists(path))
                {
                    saved = new Saved(key, text, null, Exists: true);
                    return;
                }
                Directory.CreateDirectory(folder);
                AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
                Files.Note("Course editor: saved " + path + ".");
                saved = new Saved(key, text, null, false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Disk and permission failures come back as a result like the others, so Settle
                // still runs and the saving flag is cleared.
                saved = new Saved(key, text, e.Message, false);
            }
        });
    }

    /// <summary>
    /// Takes each finished result once. The saved field is emptied before Settle, and for a read
    /// the checking flag does that work, since onDisk keeps its text until the next ReadFile.
    /// </summary>
    void TakeFileResults()
    {
        if (saved is { } result)
        {
            saved = null;
            saving = false;
            Settle(result);
        }
        if (onDisk is { } text && checking)
        {
            checking = false;
            DiskTextArrived(text);
        }
    }

    void Settle(Saved result)
    {
        if (Course is not { } course) return;
        if (result.Exists)
        {
            // SaveAs sets its own prompt, so the reason has to be written after it.
            SaveAs();
            NamePrompt.Text = "A course file " + CourseFileNames.FileOf(result.Key) + " is there already: give this course another name.";
            leaveAfterSave = false;
            return;
        }
        if (result.Problem is { } problem)
        {
            Say("Not saved: " + problem + ". Your course is still here; try again, or Save as another name.");
            leaveAfterSave = false;
            return;
        }
        course.Key = result.Key;
        // The text that was written, not the course's text now: the two differ when the course was
        // edited during the write.
        course.SavedText = result.Text;
        course.Recheck();
        toldOfDiskText = null;
        Say("Saved as " + CourseFileNames.FileOf(result.Key) + (course.Checked.Rideable ? "; it is on My courses." : "; My courses lists it as broken until its problems are mended."));
        if (leaveAfterSave) Leave();
    }

    /// <summary>Asks the disk, now and then, whether the file the course was opened from or saved as has changed.</summary>
    void WatchTheFile(EditedCourse course)
    {
        if (course.Key is null || checking || saving || Engine.Time.FrameCount % FileWatchFrames != 0) return;
        ReadFile(course.Key);
    }

    void ReadFile(string key)
    {
        checking = true;
        // Emptied before queueing; otherwise TakeFileResults would take the previous read's text
        // for this one, as checking is already true.
        onDisk = null;
        onDiskKey = key;
        var path = Path.Combine(Folder, CourseFileNames.FileOf(key));
        Files.Queue(() =>
        {
            try
            {
                onDisk = File.Exists(path) ? File.ReadAllText(path) : "";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                onDisk = "";
            }
        });
    }

    void DiskTextArrived(string text)
    {
        // A text read for another course's key is dropped.
        if (Course is not { } course || course.Key != onDiskKey) return;
        var force = reloadWhenRead;
        reloadWhenRead = false;
        // A text with nothing in it, or one equal to the last saved, is not loaded; only a user
        // who asked with Ctrl+R hears about it.
        if (text.Length == 0 || text == course.SavedText)
        {
            if (force) Say(text.Length == 0 ? "The file is not on disk: nothing to load." : "The file on disk is the course as you have it.");
            return;
        }
        // With no unsaved changes the new text is loaded unasked. With some, the user is told once
        // for each new text and decides with Ctrl+R.
        if (!course.Unsaved || force)
        {
            LoadText(course, text);
            return;
        }
        if (toldOfDiskText == text) return;
        toldOfDiskText = text;
        Say(CourseFileNames.FileOf(course.Key!) + " changed on disk. Ctrl+R loads it (your changes here can then be undone).");
    }

    void LoadText(EditedCourse course, string text)
    {
        try
        {
            // Reading comes first and throws on a malformed text, so the course is replaced only
            // by a source that could be read.
            var source = CourseSourceReader.Read(CourseLibrary.PlayerFileName(course.Key!), text);
            course.Replace(source);
            course.SavedText = text;
            course.Recheck();
            Say("Loaded " + CourseFileNames.FileOf(course.Key!) + " again as it is on disk now; Ctrl+Z goes back.");
        }
        catch (CourseFormatException e)
        {
            Say("The file on disk cannot be opened: " + e.Message);
        }
    }

    /// <summary>Ctrl+R: the course as its file is on disk now.</summary>
    public void Reload()
    {
        if (Course is not { Key: { } key })
        {
            Say("The course has no file yet: save it first.");
            return;
        }
        // When a check is already under way its text serves this request too, and no second read
        // is queued.
        reloadWhenRead = true;
        if (!checking) ReadFile(key);
    }

    /// <summary>
    /// T rides the course from its start, F from the cursor (set down on the surface there); the ride keeps nothing,
    /// and its way home, or T, comes back here as it was.
    /// </summary>
    public void TestRideFrom(bool cursor)
    {
        if (Course is not { } course) return;
        if (!course.Checked.Rideable)
        {
            Say("Mend the problems first (in red): " + course.Checked.Problems[0].Problem);
            return;
        }
        Vector3? from = null;
        if (cursor)
        {
            var x = EditorSession.Cursor.X;
            // No surface at the cursor's x stops the ride before anything is handed over.
            if (CourseSurface.Top(course.Checked.Course, x) is not { } y)
            {
                Say("There is no ground under the cursor to set the bike down on.");
                return;
            }
            from = new Vector3(x, y, 0);
        }
        // A course never saved has no key, so one is made from its name for the ride alone;
        // course.Key is not set by it.
        var key = course.Key ?? CourseFileNames.KeyOf(course.Source.Name);
        CourseLibrary.UsePlayerCourse(key, course.Checked.Course, course.Checked.Text);
        TestRide.Begin(from);
        // The course stays in EditorSession while the scene changes, and this marks that the
        // editor is to be returned to.
        EditorSession.BackFromRide = true;
        Engine.Log.Write("Course editor: test ride of " + Describe(course) + (from is { } f ? " from x " + CourseWriter.Number(f.X) : " from the start") + ".");
        Engine.Scenes.Load(GameplaySceneIndex);
    }

    /// <summary>Esc with nothing selected, or the bar's Menu: asks first when there are unsaved changes.</summary>
    public void AskToLeave()
    {
        if (Course is { HasUnsavedChanges: true })
        {
            LeaveDialog.Show();
            Engine.Widgets.NavigationHeld = false;
            Engine.Widgets.Focus(LeaveDialog.GetComponentInChildren<Button>());
            return;
        }
        Leave();
    }

    /// <summary>
    /// Empties the session, so unsaved changes go with it; AskToLeave is the way that asks first.
    /// </summary>
    public void Leave()
    {
        EditorSession.Open(null);
        MainMenu.OpenMyCourses = true;
        Engine.Scenes.Load(MainMenuSceneIndex);
    }

    /// <summary>
    /// The wish to leave is set before Save, and holds through the save-as box when the course has
    /// no file yet; Settle acts on it.
    /// </summary>
    public void SaveAndLeave()
    {
        LeaveDialog.Hide();
        dialogClosedFrame = Engine.Time.FrameCount;
        leaveAfterSave = true;
        Save();
    }

    public void Stay()
    {
        LeaveDialog.Hide();
        dialogClosedFrame = Engine.Time.FrameCount;
        leaveAfterSave = false;
        SetBarKeys(BarHasKeys);
    }
}
