// Conformance of the local backend with the official Parse JavaScript SDK, as a Parse app uses it: anonymous and
// password sign-up, log-in and become, cloud functions and the config, the error codes an app branches on (141 for
// an unknown function, 101 for a bad log-in, 209 for an invalid session), LiveQuery (a subscription that hears a
// row pushed to the player and its update, one without a session refused, unsubscribe) and log-out; the user and
// installation as the SDK saves and fetches them (it names them the classes _User and _Installation), the user
// count, a class the server does not serve (a Parse error, 101) and the health check. A player hears only rows whose
// receiver he is, and a row's receiver never changes, so this server sends no "enter" or "leave".
// Usage: node parse-sdk.mjs <server url, e.g. http://127.0.0.1:1337/parse> <application id> <client key> [developer|release]
// On the release set the developer functions are off, so the steps that need one to push a row are left out.
// The "parse" package must be resolvable (NODE_PATH); .ci/run installs it into a temporary folder.
import { randomUUID } from 'node:crypto';
import { createRequire } from 'node:module';

const require = createRequire(import.meta.url);
const Parse = require('parse/node');

const [serverUrl, appId, clientKey, mode = 'developer'] = process.argv.slice(2);
const developer = mode === 'developer';
if (!serverUrl || !appId || !clientKey) {
  console.error('usage: node parse-sdk.mjs <server url> <application id> <client key>');
  process.exit(2);
}

Parse.initialize(appId, clientKey);
Parse.serverURL = serverUrl;
Parse.liveQueryServerURL = serverUrl.replace(/^http/, 'ws');
// A log-out ends the session the LiveQuery socket was opened with, and the server says so on the socket before it
// closes it. Whether that message beats the SDK's own close is a race; unheard, the SDK throws it and ends the run.
const liveQueryErrors = [];
Parse.LiveQuery.on('error', (error) => liveQueryErrors.push(error));
// The same message can instead reject the SDK's own reconnect with the ended session, which nothing awaits.
process.on('unhandledRejection', (reason) => {
  if (reason?.code === Parse.Error.INVALID_SESSION_TOKEN) {
    liveQueryErrors.push(reason);
    return;
  }
  console.error(reason);
  process.exit(1);
});
Parse.User.enableUnsafeCurrentUser();

const PATIENCE_MS = 10000;
let passed = 0;
let failed = 0;

function within(ms, promise, what) {
  return Promise.race([
    promise,
    new Promise((_, reject) => setTimeout(() => reject(new Error(`no ${what} within ${ms} ms`)), ms)),
  ]);
}

async function step(name, work) {
  try {
    await within(PATIENCE_MS, work(), name);
    passed++;
    console.log(`ok   ${name}`);
  } catch (error) {
    failed++;
    console.log(`FAIL ${name}: ${error?.message ?? error}`);
  }
}

function check(condition, message) {
  if (!condition) throw new Error(message);
}

/** The Parse error code <work> fails with; fails itself when <work> succeeds. */
async function codeOf(work) {
  try {
    await work();
  } catch (error) {
    return error?.code;
  }
  throw new Error('succeeded where it should have failed');
}

/** A subscription's "open", or its "error" as a failure. */
function opened(subscription) {
  return new Promise((resolve, reject) => {
    subscription.on('open', resolve);
    subscription.on('error', (error) => reject(new Error(`subscription refused: ${JSON.stringify(error)}`)));
  });
}

function notificationsOf(username) {
  const query = new Parse.Query('LiveNotification');
  query.equalTo('receiver', username);
  return query;
}

let user = null;
await step('anonymous sign-in', async () => {
  user = await Parse.AnonymousUtils.logIn();
  check(user.getSessionToken(), 'no session token');
  check(user.get('username'), 'no username');
});

await step('cloud function', async () => {
  const reply = await Parse.Cloud.run('getServerStatus');
  check(typeof reply?.result?.serverTime === 'number', `unexpected reply ${JSON.stringify(reply)}`);
});

await step('an unknown cloud function fails with 141', async () => {
  const code = await codeOf(() => Parse.Cloud.run('noSuchFunctionAnywhere'));
  check(code === Parse.Error.SCRIPT_FAILED, `code ${code}`);
});

await step(developer ? 'a developer function answers on the developer set' : 'a developer function is refused (119) on the release set', async () => {
  if (developer) {
    const reply = await Parse.Cloud.run('sendDevLiveNotification', { type: 5, data: { message: 'warm-up' } });
    check(typeof reply?.result?.objectId === 'string', `unexpected reply ${JSON.stringify(reply)}`);
  } else {
    const code = await codeOf(() => Parse.Cloud.run('sendDevLiveNotification', { type: 5, data: {} }));
    check(code === Parse.Error.OPERATION_FORBIDDEN, `code ${code}`);
  }
});

await step('config', async () => {
  const config = await Parse.Config.get();
  check(config && typeof config.get === 'function', 'no config');
});

if (developer) {
  await step('LiveQuery subscription hears a row pushed to the player', async () => {
    check(user, 'not signed in');
    const query = notificationsOf(user.get('username'));
    query.select('type', 'data', 'createdDate');
    const subscription = await query.subscribe(user.getSessionToken());
    try {
      await opened(subscription);
      const heard = new Promise((resolve) => subscription.on('create', resolve));
      const sent = await Parse.Cloud.run('sendDevLiveNotification', { type: 5, data: { message: 'hello' } });
      const row = await heard;
      check(row.id === sent.result.objectId, `heard ${row.id}, pushed ${sent.result.objectId}`);
      check(row.get('data')?.message === 'hello', 'the row lost its data');
      check(row.get('receiver') === undefined, 'a key outside "keys" was sent');
    } finally {
      subscription.unsubscribe();
    }
  });

  await step('LiveQuery update when a row the player hears is rewritten', async () => {
    check(user, 'not signed in');
    const subscription = await notificationsOf(user.get('username')).subscribe(user.getSessionToken());
    try {
      await opened(subscription);
      const created = new Promise((resolve) => subscription.on('create', resolve));
      const sent = await Parse.Cloud.run('sendDevLiveNotification', { type: 2, data: { coins: 10 } });
      await created;
      const updated = new Promise((resolve) => subscription.on('update', (row, original) => resolve({ row, original })));
      await Parse.Cloud.run('sendDevLiveNotification', { objectId: sent.result.objectId, type: 3, data: { coins: 20 } });
      const { row, original } = await updated;
      check(row.id === sent.result.objectId, `updated ${row.id}, rewrote ${sent.result.objectId}`);
      check(row.get('type') === 3 && row.get('data')?.coins === 20, `the update carries ${JSON.stringify(row.toJSON())}`);
      check(original?.get('type') === 2, 'the update lacks the row as it was');
      // Rows are only ever heard by their own receiver, who never changes: this server has no "enter" or "leave".
    } finally {
      subscription.unsubscribe();
    }
  });

  await step('an unsubscribed query hears nothing more', async () => {
    check(user, 'not signed in');
    const first = await notificationsOf(user.get('username')).subscribe(user.getSessionToken());
    await opened(first);
    const late = [];
    first.on('create', (row) => late.push(row.id));
    await new Promise((resolve) => { first.on('close', resolve); first.unsubscribe(); });
    // A second subscription on the same connection hears the next row; the first, gone, must not hear it too.
    const second = await notificationsOf(user.get('username')).subscribe(user.getSessionToken());
    try {
      await opened(second);
      const heard = new Promise((resolve) => second.on('create', resolve));
      const sent = await Parse.Cloud.run('sendDevLiveNotification', { type: 5, data: { message: 'after' } });
      const row = await heard;
      check(row.id === sent.result.objectId, `heard ${row.id}, pushed ${sent.result.objectId}`);
      check(late.length === 0, `the unsubscribed query still heard ${late.join(', ')}`);
    } finally {
      second.unsubscribe();
    }
  });
} else {
  await step('LiveQuery subscription opens and unsubscribes', async () => {
    check(user, 'not signed in');
    const subscription = await notificationsOf(user.get('username')).subscribe(user.getSessionToken());
    await opened(subscription);
    await new Promise((resolve) => { subscription.on('close', resolve); subscription.unsubscribe(); });
  });
}

await step('a LiveQuery subscription without a session token is refused', async () => {
  check(user, 'not signed in');
  // The SDK sends the current user's token by itself; without a current user it sends none.
  await Parse.User.logOut();
  try {
    // The refusal comes as the subscription's error: the SDK rejects the subscribe, or emits "error" on it.
    let outcome;
    try {
      const subscription = await notificationsOf(user.get('username')).subscribe();
      outcome = await new Promise((resolve) => {
        subscription.on('open', () => resolve('opened'));
        subscription.on('error', (error) => resolve(error));
      });
      subscription.unsubscribe();
    } catch (error) {
      outcome = error;
    }
    check(outcome !== 'opened', 'a subscription without a session was granted');
  } finally {
    Parse.LiveQuery.close();
    // The log-out ended that session; the steps after go on as a new guest.
    user = await Parse.AnonymousUtils.logIn();
  }
});

await step('log-out', async () => {
  const token = user?.getSessionToken();
  await Parse.User.logOut();
  const code = await codeOf(() => Parse.Cloud.run('getUser', {}, { sessionToken: token }));
  check(code === Parse.Error.INVALID_SESSION_TOKEN, `the ended session answered code ${code}`);
});

const username = `conformance${Date.now()}${Math.floor(Math.random() * 1000)}`;
const password = 'correct horse battery staple';
let signedUp = null;
await step('password sign-up', async () => {
  const fresh = new Parse.User();
  fresh.set('username', username);
  fresh.set('password', password);
  signedUp = await fresh.signUp();
  check(signedUp.getSessionToken(), 'no session token');
  check(signedUp.id, 'no object id');
  check(signedUp.get('password') === undefined, 'the password came back');
  await Parse.User.logOut();
});

await step('password log-in', async () => {
  check(signedUp, 'not signed up');
  const again = await Parse.User.logIn(username, password);
  check(again.id === signedUp.id, `logged in as ${again.id}, signed up as ${signedUp.id}`);
  check(again.getSessionToken(), 'no session token');
});

await step('a bad log-in fails with 101, for a wrong password and an unknown name alike', async () => {
  const wrong = await codeOf(() => Parse.User.logIn(username, 'not the password'));
  const unknown = await codeOf(() => Parse.User.logIn(`${username}nobody`, password));
  check(wrong === Parse.Error.OBJECT_NOT_FOUND, `wrong password: code ${wrong}`);
  check(unknown === Parse.Error.OBJECT_NOT_FOUND, `unknown name: code ${unknown}`);
});

await step('User.become restores the user of a session token', async () => {
  const current = Parse.User.current();
  check(current, 'no current user');
  const token = current.getSessionToken();
  await Parse.User.logOut();
  // logOut ended that session; a fresh log-in gives a token to become.
  const fresh = await Parse.User.logIn(username, password);
  const freshToken = fresh.getSessionToken();
  check(freshToken !== token, 'the new session has the old token');
  Parse.User._clearCache();
  const became = await Parse.User.become(freshToken);
  check(became.id === signedUp.id, `became ${became.id}, expected ${signedUp.id}`);
  check(became.get('username') === username, `became ${became.get('username')}`);
});

await step('an invalid session fails with 209', async () => {
  const become = await codeOf(() => Parse.User.become('r:not-a-session-of-ours'));
  const call = await codeOf(() => Parse.Cloud.run('getServerStatus', {}, { sessionToken: 'r:not-a-session-of-ours' }));
  check(become === Parse.Error.INVALID_SESSION_TOKEN, `become: code ${become}`);
  check(call === Parse.Error.INVALID_SESSION_TOKEN, `cloud call: code ${call}`);
});

await step('user.save() and user.fetch() keep a field of the user himself', async () => {
  const current = Parse.User.current();
  check(current, 'no current user');
  current.set('nickname', 'pilot');
  await current.save();
  const fresh = new Parse.User();
  fresh.id = current.id;
  await fresh.fetch({ sessionToken: current.getSessionToken() });
  check(fresh.get('nickname') === 'pilot', `fetched ${JSON.stringify(fresh.toJSON())}`);
  check(fresh.get('username') === username, `fetched the user ${fresh.get('username')}`);
});

await step('Parse.User.current().fetch() keeps the session it holds', async () => {
  const current = Parse.User.current();
  check(current, 'no current user');
  const token = current.getSessionToken();
  // The SDK replaces the user's server data with the reply: a reply without the token drops the session.
  await current.fetch();
  check(Parse.User.current().getSessionToken() === token, `the session after the fetch: ${Parse.User.current().getSessionToken()}`);
  const reply = await Parse.Cloud.run('getServerStatus');
  check(typeof reply?.result?.serverTime === 'number', `a call after the fetch: ${JSON.stringify(reply)}`);
});

await step('a user saved with another user\'s session is refused and left as he was', async () => {
  const current = Parse.User.current();
  check(current, 'no current user');
  const other = await Parse.AnonymousUtils.logIn();
  const otherToken = other.getSessionToken();
  const stranger = new Parse.User();
  stranger.id = signedUp.id;
  stranger.set('nickname', 'hijacked');
  const code = await codeOf(() => stranger.save(null, { sessionToken: otherToken }));
  check(code === Parse.Error.SESSION_MISSING, `code ${code}`);
  // Back to the password user: his field is his own still.
  const again = await Parse.User.logIn(username, password);
  await again.fetch();
  check(again.get('nickname') === 'pilot', `nickname ${again.get('nickname')}`);
});

await step('a user count by an auth data id', async () => {
  const guest = await Parse.AnonymousUtils.logIn();
  const id = guest.get('authData')?.anonymous?.id;
  check(id, 'the guest has no anonymous id');
  const query = new Parse.Query(Parse.User);
  query.equalTo('authData.anonymous.id', id);
  const count = await query.count({ sessionToken: guest.getSessionToken() });
  check(count === 1, `count ${count}`);
});

await step('Installation.save() makes an installation and saves it again by its id', async () => {
  const installation = new Parse.Installation();
  installation.set('installationId', randomUUID());
  installation.set('deviceType', 'android');
  installation.set('appVersion', '1.0.0');
  await installation.save();
  check(installation.id, 'no object id');
  const firstId = installation.id;
  installation.set('timeZone', 'Europe/Berlin');
  await installation.save();
  check(installation.id === firstId, `saved again as ${installation.id}`);
});

await step('a class the server does not serve fails with a Parse error (101)', async () => {
  const code = await codeOf(() => new Parse.Query('GameScore').find());
  check(code === Parse.Error.OBJECT_NOT_FOUND, `code ${code}`);
});

await step('the health check answers ok', async () => {
  const reply = await fetch(`${serverUrl}/health`);
  const body = await reply.json();
  check(reply.status === 200 && body.status === 'ok', `${reply.status} ${JSON.stringify(body)}`);
});

await step('the LiveQuery socket heard no error but its session\'s end', async () => {
  // The SDK hands the socket's errors on as their message text.
  const other = liveQueryErrors.map((error) => error?.message ?? String(error)).filter((text) => text !== 'The session has ended.');
  check(other.length === 0, other.join('; '));
});

Parse.LiveQuery.close();
console.log(`conformance: ${passed} passed, ${failed} failed`);
process.exit(failed === 0 ? 0 : 1);
