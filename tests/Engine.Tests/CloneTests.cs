/*
 * Copies small object trees with GameObject.Instantiate and checks which references follow the
 * copy. Holder refers to a child, a list, an image elsewhere in the scene and a button, and counts
 * its own wakes and clicks, so a test can tell whether the original or the copy was reached. Each
 * test makes a scene before its first object.
 */
namespace Solitaire.Engine.Tests;

public sealed class CloneTests
{
    private sealed class Holder : Behaviour
    {
        public RectTransform? Child;
        public List<GameObject> Items = new();
        public Image? Outside;
        public Button? Trigger;
        public int Awakes;
        public int Clicks;

        protected override void Awake() => Awakes++;

        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copy_points_into_itself_and_leaves_outside_references_alone()
    {
        Frames.NewScene();
        var outside = new GameObject("Outside").AddComponent<Image>();
        var original = new GameObject("Original");
        var child = new GameObject("Child", original.Transform);
        var holder = original.AddComponent<Holder>();
        holder.Child = child.Transform;
        holder.Items.Add(child);
        holder.Outside = outside;
        holder.Trigger = child.AddComponent<Button>();
        holder.Trigger.OnClick += holder.Count;

        var copy = GameObject.Instantiate(original);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(holder, copied);
        Assert.Same(copy.Transform.GetChild(0), copied.Child);
        Assert.Same(copy.Transform.GetChild(0).GameObject, Assert.Single(copied.Items));
        Assert.NotSame(holder.Items, copied.Items);
        Assert.Same(outside, copied.Outside);
        // The original woke once when Holder was added. The copy takes over that count of 1 and
        // then wakes itself, which gives 2.
        Assert.Equal(holder.Awakes + 1, copied.Awakes);

        // The original's button calls holder.Count. The copied button must call the copy's Count
        // instead, so the original stays at 0 clicks.
        copied.Trigger!.Click();
        Assert.Equal(1, copied.Clicks);
        Assert.Equal(0, holder.Clicks);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_wakes_when_it_becomes_active()
    {
        Frames.NewScene();
        var template = new GameObject("Template");
        template.SetActive(false);
        template.AddComponent<Holder>();
        var copy = GameObject.Instantiate(template);
        // Nothing has woken on the inactive template, so the copy's count starts at 0.
        Assert.Equal(0, copy.GetComponent<Holder>()!.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
        Assert.Equal(0, template.GetComponent<Holder>()!.Awakes);
    }
}
