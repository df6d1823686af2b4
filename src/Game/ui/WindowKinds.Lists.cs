/*
 * Registers the scrolling list components and their listener with the template system. Each Field
 * call ties a string key to a getter and a setter on the component, and the calls chain on the
 * builder that Register returns. Text settings are normalised on the way in, while object
 * references are stored as they come, null included.
 */
using Engine.Templates;

namespace Game.UI;

public static partial class WindowKinds
{
    static partial void RegisterLists()
    {
        // A null poolType or templatePath is stored as an empty string, so these setters never
        // leave null in either one.
        TemplateKinds.Register<BaseScrollView>("BaseScrollView")
            .Field("scrollType", l => l.scrollType, (l, v) => l.scrollType = v)
            .Field("initCount", l => l.initCount, (l, v) => l.initCount = v)
            .Field("isPageFlag", l => l.isPageFlag, (l, v) => l.isPageFlag = v)
            .Field("scrollView", l => l.scrollView, (l, v) => l.scrollView = v)
            .Field("content", l => l.content, (l, v) => l.content = v)
            .Field("grid", l => l.grid, (l, v) => l.grid = v)
            .Field("poolType", l => l.poolType, (l, v) => l.poolType = v ?? "")
            .Field("templatePath", l => l.templatePath, (l, v) => l.templatePath = v ?? "");
        // Repeats six of the BaseScrollView keys, with fixedCount and Threshold in place of
        // initCount and isPageFlag. The two lists are independent, so a key added to one does not
        // reach the other.
        TemplateKinds.Register<InfiniteScrollView>("InfiniteScrollView")
            .Field("scrollType", l => l.scrollType, (l, v) => l.scrollType = v)
            .Field("fixedCount", l => l.fixedCount, (l, v) => l.fixedCount = v)
            .Field("Threshold", l => l.Threshold, (l, v) => l.Threshold = v)
            .Field("scrollView", l => l.scrollView, (l, v) => l.scrollView = v)
            .Field("content", l => l.content, (l, v) => l.content = v)
            .Field("grid", l => l.grid, (l, v) => l.grid = v)
            .Field("poolType", l => l.poolType, (l, v) => l.poolType = v ?? "")
            .Field("templatePath", l => l.templatePath, (l, v) => l.templatePath = v ?? "");
        TemplateKinds.Register<ScrollViewListener>("ScrollViewListener")
            .Field("singleitemwidth", l => l.singleitemwidth, (l, v) => l.singleitemwidth = v)
            .Field("content", l => l.content, (l, v) => l.content = v)
            .Field("dragminvalue", l => l.dragminvalue, (l, v) => l.dragminvalue = v)
            .Field("direction", l => l.direction, (l, v) => l.direction = v)
            .Field("maxIndex", l => l.maxIndex, (l, v) => l.maxIndex = v);
    }
}
