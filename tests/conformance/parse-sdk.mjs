// Conformance of the local backend with the official Parse JavaScript SDK: anonymous sign-in, a cloud
// function, the config, a LiveQuery subscription that hears a row pushed to the player, and log-out.
// Usage: node parse-sdk.mjs <server url, e.g. http://127.0.0.1:1337/parse> <application id> <client key>
// The "parse" package must be resolvable (NODE_PATH); .ci/run installs it into a temporary folder.
import { createRequire } from 'node:module';

const require = createRequire(import.meta.url);
const Parse = require('parse/node');

const [serverUrl, appId, clientKey] = process.argv.slice(2);
if (!serverUrl || !appId || !clientKey) {
  console.error('usage: node parse-sdk.mjs <server url> <application id> <client key>');
  process.exit(2);
}

Parse.initialize(appId, clientKey);
Parse.serverURL = serverUrl;
Parse.liveQueryServerURL = serverUrl.replace(/^http/, 'ws');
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

await step('config', async () => {
  const config = await Parse.Config.get();
  check(config && typeof config.get === 'function', 'no config');
});

await step('LiveQuery subscription hears a row pushed to the player', async () => {
  check(user, 'not signed in');
  const query = new Parse.Query('LiveNotification');
  query.equalTo('receiver', user.get('username'));
  query.select('type', 'data', 'createdDate');
  const subscription = await query.subscribe(user.getSessionToken());
  try {
    await new Promise((resolve, reject) => {
      subscription.on('open', resolve);
      subscription.on('error', reject);
    });
    const heard = new Promise((resolve) => subscription.on('create', resolve));
    const sent = await Parse.Cloud.run('sendDevLiveNotification', { type: 5, data: { message: 'hello' } });
    const row = await heard;
    check(row.id === sent.result.objectId, `heard ${row.id}, pushed ${sent.result.objectId}`);
    check(row.get('data')?.message === 'hello', 'the row lost its data');
    check(row.get('receiver') === undefined, 'a key outside "keys" was sent');
  } finally {
    subscription.unsubscribe();
    Parse.LiveQuery.close();
  }
});

await step('log-out', async () => {
  const token = user?.getSessionToken();
  await Parse.User.logOut();
  let refused = false;
  try {
    await Parse.Cloud.run('getUser', {}, { sessionToken: token });
  } catch (error) {
    refused = error.code === 209;
  }
  check(refused, 'the ended session still works');
});

console.log(`conformance: ${passed} passed, ${failed} failed`);
process.exit(failed === 0 ? 0 : 1);
