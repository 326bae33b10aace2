using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

/// <summary>A small course run headless: a mover over stairs, off a ledge and up a ramp, a ball rolling down the ramp, an agent round a wall.</summary>
public class CourseSceneTests
{
    private sealed class Runner : MonoBehaviour
    {
        public CharacterController? controller;
        public Vector3 heading;
        public float speed = 4f;
        private float _vy;

        protected override void FixedUpdate()
        {
            _vy = controller!.isGrounded ? -2f : _vy - 9.81f * Time.deltaTime;
            controller.Move((heading * speed + new Vector3(0f, _vy, 0f)) * Time.deltaTime);
        }
    }

    [Fact]
    public void MoverBallAndAgentRunTheCourse()
    {
        using var host = new GameHost();
        Build.Floor(0f, 40f);
        // Stairs up to a platform 0.75 high along +z.
        Build.Box("step1", new Vector3(0f, 0.125f, 3.5f), new Vector3(3f, 0.25f, 1f));
        Build.Box("step2", new Vector3(0f, 0.25f, 4.5f), new Vector3(3f, 0.5f, 1f));
        Build.Box("platform", new Vector3(0f, 0.375f, 7f), new Vector3(3f, 0.75f, 4f));
        // A 20 degree ramp rising along +z to a 2 m deck at x = 8.
        Quaternion tilt = Quaternion.AngleAxis(-20f, Vector3.right);
        float length = 2f / System.MathF.Sin(20f * Mathf.Deg2Rad);
        float run = length * System.MathF.Cos(20f * Mathf.Deg2Rad);
        Build.Box("ramp", new Vector3(8f, 0f, 12f - run) + tilt * new Vector3(0f, -0.25f, length * 0.5f), new Vector3(3f, 0.5f, length), tilt);
        Build.Box("deck", new Vector3(8f, 1f, 14f), new Vector3(3f, 2f, 4f));
        // A wall for the agent.
        BoxCollider wall = Build.Box("wall", new Vector3(-3f, 1f, -6f), new Vector3(14f, 2f, 0.5f));

        CharacterController mover = Build.Mover(Vector3.zero);
        Runner runner = mover.gameObject.AddComponent<Runner>();
        runner.controller = mover;
        runner.heading = Vector3.forward;

        Rigidbody ball = Build.Ball(new Vector3(8f, 2.6f, 12.5f), 0.4f);
        ball.transform.position = new Vector3(8f, 2.5f, 12.5f);

        var agentObject = new GameObject("agent");
        agentObject.transform.position = new Vector3(-4f, 0f, -9f);
        NavMeshAgent agent = agentObject.AddComponent<NavMeshAgent>();

        // Up the stairs onto the platform.
        host.Advance(2f);
        Assert.InRange(mover.transform.position.z, 5.5f, 9f);
        Assert.Equal(0.75f, mover.transform.position.y, 1);
        Assert.True(mover.isGrounded);

        // Roll the ball off the deck and down the ramp.
        ball.velocity = new Vector3(0f, 0f, -2f);
        host.Advance(3f);
        Assert.True(ball.transform.position.z < 12f - run, $"ball rolled down to {ball.transform.position}");
        Assert.Equal(0.4f, ball.transform.position.y, 1);

        // Off the platform's side, then to the foot of the ramp and up it.
        runner.heading = Vector3.right;
        host.Advance(1.5f);
        Assert.True(mover.isGrounded);
        Assert.True(mover.transform.position.y < 0.1f, $"dropped to the floor: {mover.transform.position}");
        runner.heading = Vector3.zero;
        mover.enabled = false;
        mover.transform.position = new Vector3(8f, 0f, 12f - run - 2f);
        mover.enabled = true;
        runner.heading = Vector3.forward;
        host.Advance(3f);
        Assert.Equal(2f, mover.transform.position.y, 1);
        Assert.True(mover.transform.position.z > 12f);

        // The agent goes round the wall's open end.
        Assert.True(agent.SetDestination(new Vector3(-4f, 0f, -3f)));
        Bounds blocked = wall.bounds;
        blocked.Expand(0.4f);
        for (int i = 0; i < 60 * 12; i++)
        {
            host.Step();
            Vector3 p = agent.transform.position;
            Assert.False(blocked.Contains(new Vector3(p.x, 1f, p.z)), $"agent inside the wall at {p}");
        }
        Assert.Equal(-3f, agent.transform.position.z, 1);
        Assert.Equal(0f, agent.remainingDistance, 2);
        Assert.Equal(0, host.Log.Errors + host.Log.Exceptions);
    }
}
