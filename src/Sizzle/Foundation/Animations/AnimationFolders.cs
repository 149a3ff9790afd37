// Screens that keep their own animation clips and controllers beside their templates (the world
// map, the shops) load that folder into the clip library once, from every mounted content root.
// A controller of the folder marks it as loaded; when it is still missing afterwards the screen
// runs without those animations and the log says so.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Animations;

public static class AnimationFolders
{
    /// <param name="folder">The folder under the content root.</param>
    /// <param name="markerController">A controller the folder holds.</param>
    /// <param name="owner">Who asks, for the log.</param>
    /// <param name="withoutIt">What does not animate when the folder is missing.</param>
    public static void LoadOnce(string folder, string markerController, string owner, string withoutIt)
    {
        if (ClipLibrary.GetController(markerController) != null) return;
        IEnumerable<string> roots;
        try { roots = Resources.Root.SearchFolders.ToArray(); }
        catch (ContentException e)
        {
            Log.Warn($"{owner}: no content folder ({e.Message}); {withoutIt}");
            return;
        }
        foreach (var root in roots)
        {
            string path = Path.Combine(root, folder);
            if (Directory.Exists(path)) ClipLibrary.LoadFolder(path);
        }
        if (ClipLibrary.GetController(markerController) == null)
            Log.Warn($"{owner}: no '{markerController}' controller in {folder}; {withoutIt}");
    }
}
