/*
 * Shared base for tests that use scene objects with physics behaviours. Ground and Block build
 * objects in the active scene, Advance steps that scene's world without the frame loop, and
 * ContactLog records the contact hooks raised on the way, so a test can check both movement and
 * events afterwards.
 */
using System.Numerics;
using Drumlin.Engine.Physics;

namespace Drumlin.Engine.Tests.Physics;

/// <summary>A scene with physics behaviours, stepped directly at 50 Hz.</summary>
public abstract class PhysicsSceneTest : EngineTest
{
    protected PhysicsSceneTest()
    {
        // With gravity 2 a fall from rest covers t * t units in t seconds, which keeps expected
        // heights and times easy to work out.
        World.Gravity = new Vector3(0f, -2f, 0f);
    }

    protected static PhysicsWorld World => SceneManager.ActiveScene.Physics;

    protected static void Advance(float seconds)
    {
        // Rounded before the cast because a float quotient may land just under a whole number, and
        // the cast alone would then lose a step. For 1.5 s this gives 75 steps.
        for (int i = 0; i < (int)MathF.Round(seconds / PhysicsWorld.DefaultStep); i++)
            World.Step(PhysicsWorld.DefaultStep);
    }

    /// <summary>A fixed box (no rigid body) whose top is at y = 0.</summary>
    protected static SceneObject Ground(string tag = "zorp_ground")
    {
        var ground = new SceneObject("ground") { Tag = tag };
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector3(4f, 0.1f, 4f);
        ground.AddBehaviour<ContactLog>();
        return ground;
    }

    /// <summary>
    /// A block of the default size rests with its centre at y = 0.1 on Ground.
    /// </summary>
    protected static SceneObject Block(string name, Vector3 position, float size = 0.2f, string tag = "zorp_goal_wood")
    {
        var block = new SceneObject(name) { Tag = tag };
        block.Transform.Position = position;
        block.AddBehaviour<BoxCollider>().Size = new Vector3(size);
        block.AddBehaviour<RigidBody>();
        block.AddBehaviour<ContactLog>();
        return block;
    }

    /// <summary>Writes down every contact hook its object hears, as "hook other".</summary>
    protected sealed class ContactLog : Behaviour
    {
        public List<string> Entries { get; } = [];

        public List<Contact> Contacts { get; } = [];

        protected internal override void OnContact(Contact contact) => Add("contact", contact);

        protected internal override void OnContactEnd(Contact contact) => Add("end", contact);

        protected internal override void OnTrigger(Contact contact) => Add("trigger", contact);

        protected internal override void OnTriggerEnd(Contact contact) => Add("trigger end", contact);

        /// <summary>
        /// Both lists grow together, so Contacts[i] is the contact behind Entries[i].
        /// </summary>
        private void Add(string hook, Contact contact)
        {
            Entries.Add($"{hook} {contact.Other.Name}");
            Contacts.Add(contact);
        }
    }
}
