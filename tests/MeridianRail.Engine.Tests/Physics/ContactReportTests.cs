/*
 * Checks when two solid colliders report a contact and what the report holds. Each test builds a
 * small scene with the PhysicsScene helpers, puts a ReportRecorder on the objects of interest,
 * steps the world and compares the log. Between them the tests cover the rule that a contact needs
 * at least one dynamic body, that it is told once per touch, and that colliders of the same body
 * are left out.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;
using static MeridianRail.Engine.Tests.Physics.PhysicsScene;

namespace MeridianRail.Engine.Tests.Physics;

public sealed class ContactReportTests
{
    [Fact]
    public void Moving_body_hitting_a_wall_reports_one_contact_with_point_and_normal_on_both_sides()
    {
        var world = new World();
        var wall = Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        var wallLog = wall.GameObject.AddComponent<ReportRecorder>();
        var cart = Box("cart", Vector3.Zero, Vector3.One);
        var body = cart.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 10);
        var cartLog = cart.GameObject.AddComponent<ReportRecorder>();

        // The cart's front starts at 0.5 and the wall's face is at 4.5. At 0.2 per step the cart
        // needs about 20 steps to get there, and the other 20 would show up any repeated report.
        world.Steps(40);

        Assert.Equal(["contact:wall"], cartLog.Log);
        Assert.Equal(["contact:cart"], wallLog.Log);
        var contact = cartLog.Contacts[0];
        Assert.InRange(contact.Point.Z, 4f, 5f);
        // The normal points from the other collider towards the one that hears the report, so the
        // wall's copy is the cart's reversed.
        Tweens.Near.Equal(new Vector3(0, 0, -1), contact.Normal);
        Tweens.Near.Equal(-contact.Normal, wallLog.Contacts[0].Normal);
    }

    [Fact]
    public void Contact_is_reported_again_only_after_the_colliders_parted()
    {
        var world = new World();
        Box("wall", Vector3.Zero, new Vector3(2, 2, 2));
        var cart = Box("cart", Vector3.Zero, Vector3.One);
        var body = cart.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var log = cart.GameObject.AddComponent<ReportRecorder>();

        // Three frames of unbroken overlap count as one contact.
        world.Steps(3);
        cart.Transform.Position = new Vector3(10, 0, 0);
        // This frame lets the world see the colliders apart. Without it the cart would be back
        // before the next step and the overlap would look unbroken.
        world.Frame(Step);
        cart.Transform.Position = Vector3.Zero;
        world.Frame(Step);

        Assert.Equal(["contact:wall", "contact:wall"], log.Log);
    }

    [Fact]
    public void Kinematic_body_against_static_or_kinematic_colliders_makes_no_contact()
    {
        var world = new World();
        Box("wall", Vector3.Zero, new Vector3(2, 2, 2));
        KinematicBox("other", Vector3.Zero, Vector3.One);
        // The mover overlaps both the static wall and the other kinematic box from the start, so
        // either pairing would show in its log.
        var log = KinematicBox("mover", Vector3.Zero, Vector3.One).GameObject.AddComponent<ReportRecorder>();
        world.Steps(2);

        Assert.Empty(log.Log);
    }

    [Fact]
    public void Kinematic_body_against_a_dynamic_body_makes_a_contact()
    {
        var world = new World();
        var dynamic = Box("dynamic", Vector3.Zero, Vector3.One);
        dynamic.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        var log = KinematicBox("mover", Vector3.Zero, Vector3.One).GameObject.AddComponent<ReportRecorder>();
        world.Frame(Step);

        Assert.Equal(["contact:dynamic"], log.Log);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_touch_each_other()
    {
        var world = new World();
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>().UseGravity = false;
        body.AddComponent<BoxCollider>();
        var log = body.AddComponent<ReportRecorder>();
        // The child has no Rigidbody of its own, so its collider belongs to the parent's body, and
        // both boxes sit at the same place.
        new GameObject("part", body.Transform).AddComponent<BoxCollider>();
        world.Steps(2);

        Assert.Empty(log.Log);
    }
}
